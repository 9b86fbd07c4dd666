using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>A placed explosive (barrel, crate, mine, bomb, time bomb).</summary>
public interface IExplosive
{
    Transform _Transform { get; set; }
    void Explode();
}
