using Rifleman.Engine;

namespace Rifleman.Game.Ai;

/// <summary>
/// Whether an enemy is overwhelmed by the fight (panicking). The engage behaviour sets the flag; the
/// overwhelmed state clears it once its time, <see cref="overwhelmed_time_rate"/>, is used up.
/// </summary>
public sealed class OverwhelmedController : Component
{
    public bool isOverwhelmed;
    /// <summary>Designer value: seconds the panic lasts.</summary>
    public float overwhelmed_time_rate;

    public bool IsOverwhelmed { get => isOverwhelmed; set => isOverwhelmed = value; }
    public float Overwhelmed_time_rate { get => overwhelmed_time_rate; set => overwhelmed_time_rate = value; }
}
