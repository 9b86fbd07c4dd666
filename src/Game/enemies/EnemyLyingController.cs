using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Enemies;

/// <summary>
/// An enemy dropping flat under fire: lying down flattens his collision shape for
/// <see cref="_lyingRate"/> seconds, which the lying states count down in <see cref="_TimeInState"/>
/// (and renew while bullets keep coming); standing up restores the standing shape.
/// </summary>
public class EnemyLyingController : Component, IDeclaresNeeds
{
    /// <summary>Designer reference: the standing and lying shapes of his body.</summary>
    public LayingSettings? _lyingSettings;
    /// <summary>Designer value: seconds a lie-down lasts.</summary>
    public float _lyingRate = 2f;
    public float _timeInState;

    public float _LyingRate { get => _lyingRate; set => _lyingRate = value; }
    /// <summary>Seconds left lying down.</summary>
    public float _TimeInState { get => _timeInState; set => _timeInState = value; }

    public void LayDown()
    {
        _timeInState = _lyingRate;
        if (_lyingSettings.IsPresent()) _lyingSettings.SetLayingSettings();
    }

    public void StandUp()
    {
        _timeInState = 0f;
        if (_lyingSettings.IsPresent()) _lyingSettings.SetStaySettings();
    }

    public void DeclareNeeds(INeeds needs) => needs.Reference(nameof(_lyingSettings), _lyingSettings);
}
