using System.Globalization;
using System.Text;
using Rifleman.Engine;
using Rifleman.Game.Player;

namespace Rifleman.Content.Session;

/// <summary>
/// The feel of a run measured from outside: after every frame, one JSON line with where the soldier
/// is and how he moves, what his two animation layers play and where the camera stands, so run
/// speed, jump arcs, judder and rides on lifts can be read off a file:
/// <code>{"frame":300,"t":5,"scene":"0","x":12.5,"y":2,"vx":4.5,"vy":0,"grounded":true,"base":"Locomotion","upper":"None","camX":14.1,"camY":3.2}</code>
/// A frame without a soldier (a menu) has null in his fields; without a camera the camera's are null.
/// The line is built in a reused buffer: tracing adds no garbage to a frame.
/// </summary>
public sealed class TraceWriter : IDisposable
{
    private readonly Runtime _runtime;
    private readonly TextWriter _writer;
    private readonly StringBuilder _line = new(256);
    private GameObject? _player;
    private MovementController? _movement;
    private Rigidbody2D? _body;
    private bool _disposed;

    public TraceWriter(Runtime runtime, TextWriter writer)
    {
        _runtime = runtime;
        _writer = writer;
    }

    /// <summary>Opens <paramref name="path"/> for a new trace (the folder is made if needed).</summary>
    public static TraceWriter Open(Runtime runtime, string path)
    {
        return new TraceWriter(runtime, OutputFile.Open("--trace", path, autoFlush: false));
    }

    /// <summary>Writes the line of the frame just stepped.</summary>
    public void WriteFrame()
    {
        if (_disposed) return;
        var time = _runtime.Time;
        var line = _line.Clear();
        var inv = CultureInfo.InvariantCulture;
        line.Append(inv, $"{{\"frame\":{time.FrameCount},\"t\":{Math.Round(time.UnscaledTimeAsDouble, 4):0.####}");
        line.Append(",\"scene\":");
        AppendString(_runtime.Scenes.ActiveScene);

        FindPlayer();
        if (_player is not null && _movement is not null)
        {
            var p = _player.Transform.Position;
            var v = _body?.Velocity ?? default;
            Number("x", p.X);
            Number("y", p.Y);
            Number("vx", v.X);
            Number("vy", v.Y);
            line.Append(",\"grounded\":").Append(_movement._IsGrounded ? "true" : "false");
            State("base", _movement._Animator, 0);
            State("upper", _movement._Animator, 1);
        }
        else line.Append(",\"x\":null,\"y\":null,\"vx\":null,\"vy\":null,\"grounded\":null,\"base\":null,\"upper\":null");

        if (_runtime.Rendering.MainCamera is { } camera && camera.IsPresent())
        {
            var c = camera.Position;
            Number("camX", c.X);
            Number("camY", c.Y);
        }
        else line.Append(",\"camX\":null,\"camY\":null");
        line.Append('}');
        _writer.WriteLine(line);
    }

    /// <summary>The soldier of the running scene, found again whenever the one held has gone.</summary>
    private void FindPlayer()
    {
        if (_player.IsPresent() && _player!.ActiveInHierarchy) return;
        _player = _runtime.Find(Characters.Soldier.PlayerTemplate.Name);
        _movement = _player?.GetComponent<MovementController>();
        _body = _player?.GetComponent<Rigidbody2D>();
    }

    private void Number(string name, float value)
    {
        _line.Append(",\"").Append(name).Append("\":");
        if (float.IsFinite(value)) _line.Append(CultureInfo.InvariantCulture, $"{Math.Round(value, 4):0.####}");
        else _line.Append("null");
    }

    private void State(string name, Animator? animator, int layer)
    {
        _line.Append(",\"").Append(name).Append("\":");
        if (animator is not null && animator.IsStarted && layer < animator.LayerCount) AppendString(animator.GetCurrentStateInfo(layer).Name);
        else _line.Append("null");
    }

    /// <summary>Scene and state names are the game's own plain words; quotes and backslashes are escaped all the same.</summary>
    private void AppendString(string? s)
    {
        if (s is null)
        {
            _line.Append("null");
            return;
        }
        _line.Append('"');
        foreach (char ch in s)
        {
            if (ch is '"' or '\\') _line.Append('\\');
            if (ch < ' ') _line.Append(' ');
            else _line.Append(ch);
        }
        _line.Append('"');
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _writer.Dispose();
    }
}
