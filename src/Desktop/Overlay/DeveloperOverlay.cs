using System.Globalization;
using Microsoft.Xna.Framework.Graphics;
using Rifleman.Content.Session;
using Rifleman.Desktop.Drawing;
using Rifleman.Desktop.Screen;
using Rifleman.Desktop.Text;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector = Microsoft.Xna.Framework.Vector2;

namespace Rifleman.Desktop.Overlay;

/// <summary>
/// The developer overlay that F3 shows and hides: frames per second and a graph of the last 240 frame
/// intervals, green up to one 60 Hz frame (16.7 ms), red above, with the 60 Hz line drawn across. Its
/// samples live in a ring and its caption is formatted only when a figure changes, so the overlay
/// costs next to nothing even while shown (and nothing at all while hidden).
/// </summary>
internal sealed class DeveloperOverlay
{
    private const int Samples = 240;
    private const float GraphHeight = 90f, MsAtTop = 50f, FrameMs = 1000f / 60f;
    private static readonly XnaColor Panel = new(0, 0, 0, 170), Good = new(90, 220, 110), Late = new(235, 70, 60), Line = new(255, 255, 255, 120);

    private readonly float[] _intervals = new float[Samples];
    private readonly char[] _chars = new char[48];
    private int _next, _filled;
    private int _shownFps = -1, _shownP99 = -1;
    private string _caption = "";

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    public void AddInterval(double ms)
    {
        _intervals[_next] = (float)ms;
        _next = (_next + 1) % Samples;
        if (_filled < Samples) _filled++;
    }

    public void Draw(SpriteBatch batch, ArtTexture white, TextFont font, FrameStats stats)
    {
        if (!Visible) return;
        float sum = 0f;
        for (int i = 0; i < _filled; i++) sum += _intervals[i];
        int fps = _filled == 0 || sum <= 0f ? 0 : (int)MathF.Round(_filled * 1000f / sum);
        int p99 = (int)MathF.Round((float)stats.Interval.Percentile(0.99) * 10f);
        if (fps != _shownFps || p99 != _shownP99) Format(fps, p99);

        const float width = Samples * 2f, x = (Letterbox.VirtualWidth - width) / 2f, y = 12f;   // top centre, clear of the HUD
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
        Fill(batch, white, x - 6f, y - 6f, width + 12f, GraphHeight + 44f, Panel);
        font.Draw(batch, _caption, new XnaVector(x, y), 22f, XnaColor.White);
        float bottom = y + 32f + GraphHeight;
        for (int i = 0; i < _filled; i++)
        {
            float ms = _intervals[(_next - _filled + i + Samples) % Samples];
            float h = MathF.Min(GraphHeight, ms / MsAtTop * GraphHeight);
            Fill(batch, white, x + i * 2f, bottom - h, 2f, h, ms <= FrameMs + 0.5f ? Good : Late);
        }
        Fill(batch, white, x, bottom - FrameMs / MsAtTop * GraphHeight, width, 1f, Line);
        batch.End();
    }

    private void Format(int fps, int p99Tenths)
    {
        _shownFps = fps;
        _shownP99 = p99Tenths;
        var span = _chars.AsSpan();
        int n = Append(span, 0, fps);
        n = Append(span, n, " fps   p99 ");
        n = Append(span, n, p99Tenths / 10);
        n = Append(span, n, ".");
        n = Append(span, n, p99Tenths % 10);
        n = Append(span, n, " ms");
        _caption = new string(span[..n]);   // once per change of the figures, not per frame
    }

    private static int Append(Span<char> to, int at, int value)
    {
        value.TryFormat(to[at..], out int written, default, CultureInfo.InvariantCulture);
        return at + written;
    }

    private static int Append(Span<char> to, int at, string text)
    {
        text.AsSpan().CopyTo(to[at..]);
        return at + text.Length;
    }

    private static void Fill(SpriteBatch batch, ArtTexture white, float x, float y, float w, float h, XnaColor color) =>
        batch.Draw(white.Texture, new XnaRect((int)x, (int)y, Math.Max(1, (int)w), Math.Max(1, (int)h)), white.Region, color);
}
