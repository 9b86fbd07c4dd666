using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>Marks the shell-casing particles of a weapon for the art; it has no behaviour of its own.</summary>
public sealed class ShellEffect : Component
{
}
