using System.Numerics;

namespace Rifleman.Engine.Tests.Physics;

/// <summary>
/// A step that finds more overlapping pairs than any step before needs no new storage: the library's
/// buffers for one step's findings are made full size with the world, so a crowd meeting for the first
/// time in the middle of a fight makes no garbage.
/// </summary>
public class LibraryStorageTests
{
    [Fact]
    public void Two_piles_of_crates_meeting_in_one_step_allocate_nothing()
    {
        using var scene = new PhysicsScene();
        var left = Pile(scene, "left", 0f);
        var right = Pile(scene, "right", 1.6f);
        scene.Steps(2);   // each pile finds its own 210 pairs

        // The left pile steps away and back, so every path of a moving step has run once.
        Move(left, -30f);
        scene.Steps(1);
        Move(left, 30f);
        scene.Steps(1);

        Move(left, 48f);   // 0.8 m each way in one step: all thirty moved, each overlapping the 29 others
        Move(right, -48f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Steps(1);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(left[0].Transform.Position.X > 0.7f && right[0].Transform.Position.X < 0.9f, "the piles met");
        Assert.Equal(0, allocated);
        Assert.Equal(LibraryStorage.PairsPerStep, scene.Physics.LibraryPairBufferLength);
    }

    private static GameObject[] Pile(PhysicsScene scene, string name, float x)
    {
        var crates = new GameObject[15];
        for (int i = 0; i < crates.Length; i++) crates[i] = scene.Box($"{name}{i}", x + i * 0.001f, 0f, 1f, 1f, RigidbodyType2D.Kinematic);
        return crates;
    }

    private static void Move(GameObject[] crates, float speed)
    {
        foreach (var c in crates) c.Body().Velocity = new Vector2(speed, 0f);
    }
}
