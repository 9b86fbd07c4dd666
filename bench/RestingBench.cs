using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Rifleman.Engine;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Rifleman.Bench;

/// <summary>
/// A world at rest: 1000 boxes asleep on 1000 static blocks. The library's own cost is small here
/// (sleeping islands are skipped), so whatever the engine adds around the step shows plainly.
/// Engine step (preparation, step, write-back, contacts, dispatch) against the raw library.
/// </summary>
public static class RestingBench
{
    private const int Rows = 20, PerRow = 50;
    private const float Spacing = 1.5f, RowGap = 3f;

    public static void Run()
    {
        using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), Seed = 7 });
        float dt = rt.Time.FixedDeltaTime;
        var world = new World(new AVector2(0f, -9.81f));
        for (int row = 0; row < Rows; row++)
        {
            for (int i = 0; i < PerRow; i++)
            {
                float x = i * Spacing, y = row * RowGap;
                var block = rt.CreateObject("block");
                block.Transform.Position = new Vector3(x, y, 0f);
                block.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
                var box = rt.CreateObject("box");
                box.Transform.Position = new Vector3(x, y + 0.9f, 0f);
                box.AddComponent<Rigidbody2D>();
                box.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);

                var rawBlock = world.CreateBody(new AVector2(x, y), 0f, BodyType.Static);
                rawBlock.IgnoreCCD = true;
                rawBlock.CreateRectangle(1f, 1f, 1f, AVector2.Zero);
                var rawBox = world.CreateBody(new AVector2(x, y + 0.9f), 0f, BodyType.Dynamic);
                rawBox.CreateRectangle(0.8f, 0.8f, 1f, AVector2.Zero);
            }
        }
        void EngineStep()
        {
            rt.Physics.Step(dt);
            rt.Physics.DispatchContacts();
        }
        void RawStep() => world.Step(dt);

        for (int i = 0; i < 300; i++) { EngineStep(); RawStep(); }   // settle: everything falls asleep
        int awake = 0;
        foreach (var b in world.BodyList) if (b.Awake && b.BodyType == BodyType.Dynamic) awake++;

        var result = new Rounds().Compare(EngineStep, RawStep);
        Console.WriteLine($"resting world: {Rows * PerRow} boxes asleep on {Rows * PerRow} static blocks ({awake} raw boxes awake), step {dt:0.####} s");
        Report.Line("resting", result, "per step", 1.2);
    }
}
