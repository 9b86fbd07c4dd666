using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>A launcher grenade.</summary>
public class BulletGrenade : Grenade
{
}
