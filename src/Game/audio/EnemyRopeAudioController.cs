/*
 * Hooks one more event beside those the base class joins, from creation to destruction, so
 * disabling the component mutes the slide without unsubscribing.
 */
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;

namespace Rifleman.Game.Audio;

/// <summary>A rope enemy's sounds: the patroller's, and the rope's hiss as he starts sliding down it.</summary>
public sealed class EnemyRopeAudioController : EnemyPatrollerAudioSystem
{
    private EnemyRopeController? _rope;
    /// <summary>
    /// Kept so WhenDestroyed can remove this same delegate; a lambda written again there would not
    /// match.
    /// </summary>
    private Action? _playRope;

    protected internal override void WhenCreated()
    {
        // Joins the shot, hurt, reload, death and throw channels, which would otherwise stay
        // silent.
        base.WhenCreated();
        _rope = GetComponent<EnemyRopeController>();
        if (_rope is not null) _rope._slideDownHandler += _playRope = () => { if (IsActiveAndEnabled) PlayRope(); };
    }

    protected internal override void WhenDestroyed()
    {
        base.WhenDestroyed();
        if (_rope is not null) _rope._slideDownHandler -= _playRope;
        _rope = null;
    }

    public void PlayRope() => _source.TryPlayOneShot(Clips?.EnemySlideRope);

    public override void DeclareNeeds(INeeds needs)
    {
        base.DeclareNeeds(needs);
        needs.Sound(SoundNames.EnemySlideRope);
    }
}
