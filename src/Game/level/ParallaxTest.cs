using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Level;

/// <summary>A developer's aid for trying the backdrop: the arrow keys slide a body left and right.</summary>
public class ParallaxTest : Component
{
    /// <summary>Designer value: the body moved; the one on the object when unset.</summary>
    public Rigidbody2D? _rigid;
    /// <summary>Designer value: metres per second.</summary>
    public float speed = 5f;

    protected internal override void WhenCreated() => _rigid ??= GetComponent<Rigidbody2D>();

    protected internal override void EveryFrame()
    {
        if (_rigid is null) return;
        var input = Runtime.Input;
        if (input.GetKey(Key.Right)) _rigid.Velocity = new Vector2(speed, 0f);
        else if (input.GetKey(Key.Left)) _rigid.Velocity = new Vector2(-speed, 0f);
        else _rigid.Velocity = Vector2.Zero;
    }
}
