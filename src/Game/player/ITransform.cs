using Rifleman.Engine;

namespace Rifleman.Game.Player;

/// <summary>Exposes a character's transform to shared states and conditions.</summary>
public interface ITransform
{
    Transform _Transform { get; set; }
}
