namespace Rifleman.Game.Core;

/// <summary>The large explosion of barrels, bombs, mines and the time bomb.</summary>
public class Explode2Effect : BaseEffect
{
}
