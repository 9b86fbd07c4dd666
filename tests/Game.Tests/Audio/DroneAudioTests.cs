/*
 * Flies one pooled drone twice over the player and reads the recording backend's log, to show that
 * the buzz starts anew with each flight, survives the drop and ends when the drone is deactivated.
 */
using System.Numerics;
using Rifleman.Game.Audio;
using Rifleman.Game.Player;

namespace Rifleman.Game.Tests.Audio;

public sealed class DroneAudioTests : AudioTest
{
    [Fact]
    public void A_drone_buzzes_from_each_flight_start_sounds_its_drop_and_falls_silent_the_moment_it_is_back()
    {
        var level = new LevelRig(Rt);
        level.Floor();
        level.EffectPools();
        var drones = new DroneRig(level, Rt, drones: 1, bombs: 1, destroy: 3f, hover: 0.1f);
        Frames(1);
        PlayerPosition.position = Vector3.Zero;

        for (int flight = 1; flight <= 2; flight++)
        {
            var drone = drones.Take(new Vector2(2f, 3f));
            // The log is not cleared between flights, so the count equals the flight number: a
            // second flight without a fresh start would leave it at 1.
            Assert.Equal(flight, Audio.PlayCount(SoundNames.droneFly));
            Assert.True(PlaysOf(SoundNames.droneFly)[^1].Loop);
            Frames(30);     // in reach after 1.5 m, stops and drops
            Assert.Equal(flight, Audio.PlayCount(SoundNames.droneAttack));
            Assert.True(Audio.IsPlaying(SoundNames.droneFly));
            while (drone.GameObject.ActiveSelf) Rt.Step();
            Assert.False(Audio.IsPlaying(SoundNames.droneFly));
        }
    }
}
