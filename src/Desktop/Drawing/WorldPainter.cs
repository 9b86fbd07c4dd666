/*
 * Walks the world's draw order once per frame and turns what lies in view into SpriteBatch quads
 * and text. Draw copies the flash brightness into a field, builds the view from the main camera,
 * and sends live, enabled renderers to the method for their kind, opening and closing batches as
 * the blending changes. The Draw methods for the kinds therefore run inside an open batch and must
 * not begin or end one. Sprites, character parts and lines reach the screen through QuadPainter,
 * which takes world-space texel steps; particles and text are placed directly in screen pixels.
 * The pose and part-order buffers are shared scratch that holds one character at a time.
 */
using Microsoft.Xna.Framework.Graphics;
using Rifleman.Content.Art;
using Rifleman.Desktop.Text;
using Rifleman.Engine;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector = Microsoft.Xna.Framework.Vector2;

namespace Rifleman.Desktop.Drawing;

/// <summary>
/// Draws the engine's render world through its main camera: the renderers in draw order (sorting
/// layers first, so backgrounds and parallax come first and effects last) through as few SpriteBatch
/// passes as the blending allows, each renderer by its kind. Everything it needs per frame is kept in fields, so a steady frame makes no
/// garbage.
/// </summary>
internal sealed class WorldPainter
{
    private const float TexelsPerUnit = ArtLibrary.PixelsPerUnit;
    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly SpriteBatch _batch;
    private readonly ArtTextures _art;
    private readonly TextFont _font;
    /// <summary>
    /// Filled afresh for the character being drawn; just the first PartCount entries mean anything,
    /// so nothing may hold on to them between characters.
    /// </summary>
    private readonly PartPose[] _poses = new PartPose[Rig.MaxParts];
    private readonly int[] _partOrder = new int[Rig.MaxParts];
    /// <summary>
    /// A missing rig is stored as null, so its lookup and its warning happen once per name.
    /// </summary>
    private readonly Dictionary<string, Rig?> _rigs = new(StringComparer.Ordinal);
    /// <summary>
    /// Pose combinations that made Evaluate throw. Looking here first spares later frames the cost
    /// of another exception and another log line.
    /// </summary>
    private readonly HashSet<(string Rig, string Base, string? Upper)> _badPoses = new();
    private readonly DebugLog _log;
    private float _flashBrightness = 1f;

    public WorldPainter(SpriteBatch batch, ArtTextures art, TextFont font, DebugLog log)
    {
        _batch = batch;
        _art = art;
        _font = font;
        _log = log;
    }

    /// <summary>Renderers drawn in the last frame (culled ones not counted).</summary>
    public int DrawnRenderers { get; private set; }

    /// <summary>
    /// The batch must be closed on entry, since this method begins its own passes and has ended
    /// them when it returns. Without a main camera nothing is drawn and the count stays zero.
    /// </summary>
    public void Draw(RenderWorld world)
    {
        DrawnRenderers = 0;
        _flashBrightness = world.FlashBrightness;
        var camera = world.MainCamera;
        if (camera is null) return;
        var view = new WorldView(camera);
        var order = world.DrawOrder;
        // One batch for the whole world in draw order (deferred keeps that order); it is only broken
        // where opaque art (the sky) can be drawn without blending, or blended art follows it.
        BlendState? blend = null;
        for (int i = 0; i < order.Length; i++)
        {
            var renderer = order[i];
            if (!renderer.IsAlive || !renderer.IsActiveAndEnabled) continue;
            // Only sprites can ask for the opaque pass; the other kinds are blended. Opaque
            // sprites that follow one another share a pass, but one lying between blended
            // renderers costs two extra switches, because draw order is never changed to save a
            // pass.
            var wanted = renderer.Kind == RendererKind.Sprite && IsOpaque((SpriteRenderer)renderer) ? BlendState.Opaque : BlendState.AlphaBlend;
            if (wanted != blend)
            {
                if (blend is not null) _batch.End();
                _batch.Begin(SpriteSortMode.Deferred, wanted, SamplerState.LinearClamp, null, RasterizerState.CullNone);
                blend = wanted;
            }
            switch (renderer.Kind)
            {
                case RendererKind.Sprite: DrawSprite((SpriteRenderer)renderer, view); break;
                case RendererKind.Character: DrawCharacter((CharacterRenderer)renderer, view); break;
                case RendererKind.Particles: DrawParticles((ParticleSystem)renderer, view); break;
                case RendererKind.Line: DrawLine((LineRenderer)renderer, view); break;
                case RendererKind.Text: DrawText((WorldText)renderer, view); break;
            }
        }
        // Still null when nothing was alive and enabled: no pass was begun then, and End without
        // Begin throws.
        if (blend is not null) _batch.End();
    }

    /// <summary>
    /// A tint with alpha below 1 needs blending even over solid art. Missing art resolves to the
    /// placeholder, whose Opaque flag is left false, so it is blended.
    /// </summary>
    private bool IsOpaque(SpriteRenderer sprite) =>
        sprite.Art is not null && sprite.Color.A >= 1f && _art.Get(sprite.Art).Opaque;

    // ------------------------------------------------------------------ sprites

    private void DrawSprite(SpriteRenderer sprite, in WorldView view)
    {
        if (sprite.Art is null || !sprite.Bounds.Overlaps(view.Visible)) return;
        var art = _art.Get(sprite.Art);
        var map = Affine2D.Of(sprite.Transform);
        var local = sprite.LocalBounds;
        var color = Tint.Of(sprite.IsFlash ? sprite.Color * _flashBrightness : sprite.Color);
        DrawnRenderers++;

        if (!sprite.Tiled)
        {
            // World size of one texel, so the picture is stretched to fill the local bounds
            // whatever its resolution: bounds 4 units wide with art 128 texels wide give steps of
            // 0.03125 before the transform is applied.
            var right = map.ApplyVector(new Vector2(local.Width / art.Width, 0f));
            var up = map.ApplyVector(new Vector2(0f, local.Height / art.Height));
            QuadPainter.Draw(_batch, art.Texture, art.Region, view, map.Apply(new Vector2(local.MinX, local.MaxY)), right, up, color);
            return;
        }

        // Tiles start at the top-left corner: ground strips keep their grass edge on top and the
        // cut-off tiles fall at the right and bottom.
        var tile = sprite.TileSize;
        // A tile size of zero or less on an axis falls back to the art's natural size on that
        // axis.
        float tileW = tile.X > 0f ? tile.X : art.Width / TexelsPerUnit;
        float tileH = tile.Y > 0f ? tile.Y : art.Height / TexelsPerUnit;
        if (tileW <= 1e-4f || tileH <= 1e-4f) return;
        // One step serves whole and cut-off tiles alike: a cut-off tile shows fewer texels at the
        // same scale instead of squeezing the picture.
        var texelRight = map.ApplyVector(new Vector2(tileW / art.Width, 0f));
        var texelUp = map.ApplyVector(new Vector2(0f, tileH / art.Height));

        // Only the tiles in view, when the sprite is not turned (the usual case).
        float x0 = local.MinX, x1 = local.MaxX, yTop = local.MaxY, yBottom = local.MinY;
        float firstX = x0, lastX = x1, firstY = yTop, lastY = yBottom;
        // A sprite turned by a quarter also fails this test; it keeps the full range set above and
        // draws all its tiles.
        bool axisAligned = MathF.Abs(map.AxisX.Y) < 1e-6f && MathF.Abs(map.AxisY.X) < 1e-6f;
        if (axisAligned)
        {
            // The view's corners in the sprite's local space. A negative scale swaps which corner
            // is the smaller, hence the Min and Max of both below.
            var a = map.InverseApply(view.Visible.Min);
            var b = map.InverseApply(view.Visible.Max);
            firstX = MathF.Max(x0, MathF.Min(a.X, b.X));
            lastX = MathF.Min(x1, MathF.Max(a.X, b.X));
            firstY = MathF.Min(yTop, MathF.Max(a.Y, b.Y));
            lastY = MathF.Max(yBottom, MathF.Min(a.Y, b.Y));
            if (firstX >= lastX || firstY <= lastY) return;
        }
        // Whole tiles that touch the visible range: with x0 = 0, tiles 2 wide and a range from 3
        // to 7, the columns run from 1 up to but not including 4, covering 2 to 8.
        int colStart = (int)MathF.Floor((firstX - x0) / tileW), colEnd = (int)MathF.Ceiling((lastX - x0) / tileW);
        int rowStart = (int)MathF.Floor((yTop - firstY) / tileH), rowEnd = (int)MathF.Ceiling((yTop - lastY) / tileH);
        for (int row = rowStart; row < rowEnd; row++)
        {
            float top = yTop - row * tileH;
            // The last row gets what is left: a sprite 5 high with tiles 2 high has h = 1 in row
            // 2, which takes the upper half of the art.
            float h = MathF.Min(tileH, top - yBottom);
            if (h <= 0f) break;
            // Rounded to whole texels, with at least one so that a thin remainder still shows.
            int srcH = Math.Max(1, (int)MathF.Round(art.Height * h / tileH));
            for (int col = colStart; col < colEnd; col++)
            {
                float left = x0 + col * tileW;
                float w = MathF.Min(tileW, x1 - left);
                if (w <= 0f) break;
                int srcW = Math.Max(1, (int)MathF.Round(art.Width * w / tileW));
                QuadPainter.Draw(_batch, art.Texture, art.Part(0, 0, srcW, srcH), view, map.Apply(new Vector2(left, top)), texelRight, texelUp, color);
            }
        }
    }

    // ------------------------------------------------------------------ characters

    private void DrawCharacter(CharacterRenderer character, in WorldView view)
    {
        // The bounds are widened by one before culling, so a character just outside the view is
        // still drawn.
        if (character.Rig is null || !character.Bounds.Expanded(1f).Overlaps(view.Visible)) return;
        var rig = RigOf(character.Rig);
        if (rig is null) return;
        var pose = character.Pose;
        var query = pose is null
            ? rig.Rest
            : new PoseQuery(pose.BaseState, pose.BaseTime, pose.Speed01, pose.VelY, pose.UpperState, pose.UpperTime);
        int count = rig.PartCount;
        var poses = _poses.AsSpan(0, count);
        // The key uses the rig name and the two state names but not the times, so a pose that
        // failed once is replaced by the rest pose at any moment of its animation.
        if (_badPoses.Contains((character.Rig, query.BaseState, query.UpperState))) query = rig.Rest;
        try
        {
            rig.Evaluate(query, poses);
        }
        catch (ArgumentException ex)
        {
            // A graph naming a pose the rig does not have (the content check exists to catch it first):
            // draw the rest pose, say so once, and stop asking for that pose.
            if (_badPoses.Add((character.Rig, query.BaseState, query.UpperState))) _log.Warning($"{character}: {ex.Message}");
            rig.Evaluate(rig.Rest, poses);
        }

        // Parts in draw order; insertion sort keeps equal orders in rig order and allocates nothing.
        for (int i = 0; i < count; i++)
        {
            int j = i;
            // The strict comparison stops at an equal order. Draw orders 2, 1, 2 give the part
            // indices 1, 0, 2. Entries left by an earlier character do no harm, as slots are
            // written before they are read.
            while (j > 0 && poses[_partOrder[j - 1]].DrawOrder > poses[i].DrawOrder)
            {
                _partOrder[j] = _partOrder[j - 1];
                j--;
            }
            _partOrder[j] = i;
        }

        var map = Affine2D.Of(character.Transform);
        var color = Tint.Of(character.Color);
        float flash = character.WhiteFlash * _flashBrightness;
        // Multiplied by the character's own alpha, so the flash fades along with a fading
        // character.
        var flashColor = Tint.Of(new Color(1f, 1f, 1f, flash * character.Color.A));
        DrawnRenderers++;
        for (int k = 0; k < count; k++)
        {
            ref readonly var part = ref poses[_partOrder[k]];
            if (!part.Visible || part.Image is null) continue;
            var art = _art.Get(part.Image);
            float c = MathF.Cos(part.Angle), s = MathF.Sin(part.Angle);
            // The part's axes after turning by its angle, at the library's fixed texel scale;
            // unlike sprites, parts are not stretched to any bounds.
            var right = map.ApplyVector(new Vector2(c, s) / TexelsPerUnit);
            var up = map.ApplyVector(new Vector2(-s, c) / TexelsPerUnit);
            var joint = map.Apply(new Vector2(part.X, part.Y));
            // The pivot is a fraction of the art measured from its top-left corner, and it must
            // land on the joint. For art 32 by 16 with pivot 0.5, 0.5 the corner lies 16 texels
            // back along right and 8 along up.
            var topLeft = joint - right * (art.Image.PivotX * art.Width) + up * (art.Image.PivotY * art.Height);
            QuadPainter.Draw(_batch, art.Texture, art.Region, view, topLeft, right, up, color);
            // The silhouette has the picture's size and pivot, so the same corner and steps lay it
            // exactly over the part. It follows its part at once, so parts drawn later cover it.
            if (flash > 0f && art.Silhouette is { } white) QuadPainter.Draw(_batch, white.Texture, white.Region, view, topLeft, right, up, flashColor);
        }
    }

    private Rig? RigOf(string name)
    {
        if (_rigs.TryGetValue(name, out var rig)) return rig;
        if (!_art.Library.TryGetRig(name, out rig))
        {
            _log.Warning($"There is no rig named '{name}'; characters using it are not drawn.");
            rig = null;
        }
        _rigs[name] = rig;
        return rig;
    }

    // ------------------------------------------------------------------ particles

    private void DrawParticles(ParticleSystem system, in WorldView view)
    {
        int count = system.ParticleCount;
        if (count == 0) return;
        var art = system.Art is null ? _art.White : _art.Get(system.Art);
        var texture = art.Texture;
        var region = art.Region;
        // The centre in texels of the region, so that a particle turns about its own position.
        var origin = new XnaVector(art.Width * 0.5f, art.Height * 0.5f);
        // A particle's size is the length of the art's longer side: art 64 by 32 with size 0.5 at
        // 80 pixels per unit gets scale 0.625 and covers 40 by 20 pixels.
        float texels = MathF.Max(art.Width, art.Height);
        var positions = system.Positions;
        var sizes = system.Sizes;
        var rotations = system.Rotations;
        var colors = system.Colors;
        // Flashes are dimmed by the comfort setting, drawn over or added alike.
        var tint = system.IsFlash ? system.Color * _flashBrightness : system.Color;
        // Premultiplied blending adds a colour whose alpha is zero: the light of flashes and sparks.
        bool additive = system.Additive;
        var visible = view.Visible;
        DrawnRenderers++;
        for (int i = 0; i < count; i++)
        {
            var p = positions[i];
            float size = sizes[i];
            // Tests a full size each way although the art reaches half of that unturned; a turned
            // square reaches about 0.71 of it at the corners, so no visible corner is culled.
            if (size <= 0f || p.X + size < visible.MinX || p.X - size > visible.MaxX || p.Y + size < visible.MinY || p.Y - size > visible.MaxY) continue;
            var screen = view.ToScreen(p);
            float scale = size * view.PixelsPerUnit / texels;
            var color = Tint.Of(colors[i] * tint);
            // Must come after Tint.Of, so that the colour channels keep their strength and only
            // the alpha is dropped.
            if (additive) color.A = 0;
            // SpriteBatch takes radians and turns clockwise for positive angles, so the degrees
            // are converted and negated.
            _batch.Draw(texture, new XnaVector(screen.X, screen.Y), region, color, -rotations[i] * DegreesToRadians,
                origin, scale, SpriteEffects.None, 0f);
        }
    }

    // ------------------------------------------------------------------ lines

    private void DrawLine(LineRenderer line, in WorldView view)
    {
        if (!line.Bounds.Overlaps(view.Visible)) return;
        var color = Tint.Of(line.Color);
        ArtTexture? art = line.Art is null ? null : _art.Get(line.Art);
        DrawnRenderers++;
        var previous = Flat(line.GetWorldPoint(0));
        float along = 0f;
        for (int i = 1; i < line.PointCount; i++)
        {
            var next = Flat(line.GetWorldPoint(i));
            // The running length is carried from segment to segment, so the pattern does not
            // restart at the bends.
            if (art is null) QuadPainter.Band(_batch, _art.White, view, previous, next, line.Width, color);
            else along = TexturedSegment(art, view, previous, next, line.Width, along, color);
            previous = next;
        }
    }

    /// <summary>The art repeated down the segment at its own proportions, continuing the pattern from the last segment.</summary>
    private float TexturedSegment(ArtTexture art, in WorldView view, Vector2 a, Vector2 b, float width, float along, XnaColor color)
    {
        var d = b - a;
        float length = d.Length();
        // A segment too short to have a direction leaves the running length as it was.
        if (length < 1e-5f || width <= 0f) return along;
        var dir = d / length;
        var across = new Vector2(dir.Y, -dir.X);           // the art's x, to the right of the way down
        // Length of one repeat that keeps the art's proportions: a width of 0.5 with art 16 by 64
        // gives 2 units.
        float tileLength = width * art.Height / art.Width;
        var right = across * (width / art.Width);
        var up = -dir * (tileLength / art.Height);
        float offset = along % tileLength;
        float t = 0f;
        while (t < length)
        {
            // Only the first piece starts part-way down the art. With along = 5, repeats of 2 and
            // a segment of 4, the offset is 1 and the pieces are 1, 2 and 1 long; the method
            // returns 9.
            float start = t == 0f ? offset : 0f;
            float piece = MathF.Min(tileLength - start, length - t);
            int srcY = (int)MathF.Round(art.Height * start / tileLength);
            int srcH = Math.Max(1, (int)MathF.Round(art.Height * piece / tileLength));
            // Rounding start and length separately can overshoot the art's bottom, which would
            // read the atlas beyond the picture. A start that rounds to the very bottom leaves no
            // rows, and that sliver is skipped while t still advances.
            if (srcY + srcH > art.Height) srcH = art.Height - srcY;
            if (srcH > 0)
            {
                var topLeft = a + dir * t - across * (width * 0.5f);
                QuadPainter.Draw(_batch, art.Texture, art.Part(0, srcY, art.Width, srcH), view, topLeft, right, up, color);
            }
            t += piece;
        }
        return along + length;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    // ------------------------------------------------------------------ world text

    private void DrawText(WorldText text, in WorldView view)
    {
        string s = text.Text;
        if (string.IsNullOrEmpty(s) || text.Size <= 0f) return;
        var p = text.Transform.Position;
        var screen = view.ToScreen(new Vector2(p.X, p.Y));
        float pixelSize = text.Size * view.PixelsPerUnit;
        // Tested before the width is measured, so the sideways limits are loose and the vertical
        // ones grow with the text size.
        if (screen.X < -2000f || screen.X > 3280f || screen.Y < -pixelSize || screen.Y > 720f + pixelSize) return;
        float width = _font.MeasureCached(s, pixelSize);
        float x = text.Alignment switch
        {
            WorldTextAlignment.Left => screen.X,
            WorldTextAlignment.Right => screen.X - width,
            _ => screen.X - width * 0.5f,
        };
        DrawnRenderers++;
        // The transform's position is the middle of the line's height, whatever the alignment.
        var topLeft = new XnaVector(x, screen.Y - _font.LineHeight(pixelSize) * 0.5f);
        var rim = text.Outline;
        if (rim.A > 0f)
        {
            // The rim is the line drawn eight times around its place, under the line itself.
            var rimTint = Tint.Of(new Color(rim.R, rim.G, rim.B, rim.A * text.Color.A));
            // The rim grows with the text but stays at least one pixel: text of 28 pixels gets 2,
            // and text of 14 or less gets 1.
            float r = MathF.Max(1f, pixelSize / 14f);
            for (int k = 0; k < RimDirections.Length; k++)
                _font.Draw(_batch, s, topLeft + RimDirections[k] * r, pixelSize, rimTint);
        }
        _font.Draw(_batch, s, topLeft, pixelSize, Tint.Of(text.Color));
    }

    /// <summary>
    /// The diagonals use 0.7071 per axis to have length 1 like the straight ones, so the rim is
    /// equally far out in all eight directions.
    /// </summary>
    private static readonly XnaVector[] RimDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];
}
