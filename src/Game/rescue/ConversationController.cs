using Rifleman.Engine;

namespace Rifleman.Game.Rescue;

/// <summary>A character's spoken lines above its head.</summary>
public class ConversationController : Component
{
}
