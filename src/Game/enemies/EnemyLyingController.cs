using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Enemies;

/// <summary>
/// An enemy dropping flat under fire: lying down flattens his collision shape for
/// <see cref="_lyingRate"/> seconds, which the lying states count down in <see cref="_TimeInState"/>
/// (and renew while bullets keep coming); standing up restores the standing shape.
/// <para>No lie-down outlasts <see cref="longestLie"/>: renewals stop there, so a steady stream of rounds
/// cannot keep him flat for ever and the fight goes on (infinity gives the renewal without end).</para>
/// </summary>
public class EnemyLyingController : Component, IRestoredWhenTaken, IDeclaresNeeds
{
    /// <summary>Designer reference: the standing and lying shapes of his body.</summary>
    public LayingSettings? _lyingSettings;
    /// <summary>Designer value: seconds a lie-down lasts.</summary>
    public float _lyingRate = 2f;
    public float _timeInState;
    /// <summary>Designer value: the longest a lie-down lasts, renewals and all, in seconds.</summary>
    public float longestLie = 3f;

    private float _lyingFor;

    public float _LyingRate { get => _lyingRate; set => _lyingRate = value; }
    /// <summary>Seconds left lying down.</summary>
    public float _TimeInState { get => _timeInState; set => _timeInState = value; }

    /// <summary>He is down: between <see cref="LayDown"/> and <see cref="StandUp"/>.</summary>
    public bool IsLying { get; private set; }

    /// <summary>Seconds this lie-down has lasted.</summary>
    public float LyingFor => _lyingFor;

    /// <summary>This lie-down reached <see cref="longestLie"/>: he got up under fire.</summary>
    public bool HeldDownLongest => _lyingFor >= longestLie - 1e-4f;

    public void LayDown()
    {
        _lyingFor = 0f;
        _timeInState = _lyingRate;
        IsLying = true;
        if (_lyingSettings.IsPresent()) _lyingSettings.SetLayingSettings();
    }

    /// <summary>A frame of lying: the time left runs down and, while <paramref name="underFire"/>, starts over, never past <see cref="longestLie"/>.</summary>
    public void CountDown(float deltaTime, bool underFire)
    {
        _timeInState -= deltaTime;
        _lyingFor += deltaTime;
        if (underFire) _timeInState = MathF.Max(_timeInState, MathF.Min(_lyingRate, longestLie - _lyingFor));
    }

    public void StandUp()
    {
        _timeInState = 0f;
        IsLying = false;
        if (_lyingSettings.IsPresent()) _lyingSettings.SetStaySettings();
    }

    // A pooled enemy comes back standing, his standing shape too: reactivation resets his graph, and
    // no exit of the lying state stands him up.
    public void RestoreWhenTaken()
    {
        StandUp();
        _lyingFor = 0f;
    }

    public void DeclareNeeds(INeeds needs) => needs.Reference(nameof(_lyingSettings), _lyingSettings);
}
