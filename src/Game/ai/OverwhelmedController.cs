using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Ai;

/// <summary>
/// Whether an enemy is overwhelmed by the fight (panicking). The engage behaviour sets the flag; the
/// overwhelmed state clears it once its time, <see cref="overwhelmed_time_rate"/>, is used up. A pooled
/// enemy taken back in a panic comes out calm (no state's exit cleared the flag).
/// </summary>
public sealed class OverwhelmedController : Component, IRestoredWhenTaken
{
    public bool isOverwhelmed;
    /// <summary>Designer value: seconds the panic lasts.</summary>
    public float overwhelmed_time_rate;

    public bool IsOverwhelmed { get => isOverwhelmed; set => isOverwhelmed = value; }
    public float Overwhelmed_time_rate { get => overwhelmed_time_rate; set => overwhelmed_time_rate = value; }

    public void RestoreWhenTaken() => isOverwhelmed = false;
}
