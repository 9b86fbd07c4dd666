using Rifleman.Engine;

namespace Rifleman.Game.Player;

/// <summary>Horizontal running driven by two direction flags that the input readers set.</summary>
public interface ICanRun
{
    bool Forward { get; set; }
    bool Backward { get; set; }
    Rigidbody2D? _Rigidbody { get; set; }
    float VelX { get; set; }
    float SpeedX { get; set; }
    void Run();
    void Flip();
}
