namespace Rifleman.Engine;

public sealed partial class RenderWorld
{
    private readonly IndexedSet<Renderer, RendererVisibilitySlot<Renderer>> _tracked = new(64);
    private readonly List<Renderer> _pendingInvisible = new(16);

    /// <summary>
    /// Phase 6, after the late calls (the camera has followed). Calls may switch renderers and objects
    /// on and off: the walk goes from the end, so a renderer that leaves moves an already judged one
    /// into its place and one that joins waits for the next frame, and nobody hears the same change twice.
    /// </summary>
    internal void UpdateVisibility()
    {
        SettleDrawOrder();   // once a frame, drawn or not, so a headless run keeps the list as a window would
        ReportDisabledWhileSeen();

        var camera = MainCamera;
        bool hasView = camera is not null;
        var view = hasView ? camera!.ViewRect : default;
        for (int i = _tracked.Count - 1; i >= 0; i = Math.Min(i - 1, _tracked.Count - 1))
        {
            var renderer = _tracked[i];
            bool seen = hasView && renderer.TryGetWorldBounds(out var bounds) && bounds.Overlaps(view);
            if (seen == renderer.IsVisible) continue;
            renderer.IsVisible = seen;
            Notify(renderer, seen);
        }
    }

    internal void VisibilityMembershipChanged(Renderer renderer)
    {
        if (renderer.TracksVisibility) _tracked.Add(renderer);
        else
        {
            _tracked.Remove(renderer);
            renderer.IsVisible = false;
        }
    }

    /// <summary>
    /// A renderer leaving the world while seen: switched off on a live, active object it will report
    /// invisible at the next pass; deactivated or destroyed with its object it just forgets.
    /// </summary>
    private void LeftWhileSeen(Renderer renderer)
    {
        if (!renderer.IsVisible) return;
        if (!renderer.IsAlive || !renderer.GameObject.ActiveInHierarchy)
        {
            renderer.IsVisible = false;
            return;
        }
        if (renderer.PendingInvisible) return;
        renderer.PendingInvisible = true;
        _pendingInvisible.Add(renderer);
    }

    private void ReportDisabledWhileSeen()
    {
        for (int i = 0; i < _pendingInvisible.Count; i++)
        {
            var renderer = _pendingInvisible[i];
            renderer.PendingInvisible = false;
            if (renderer.Registered || !renderer.IsVisible) continue;   // switched back on: the walk judges it
            renderer.IsVisible = false;
            if (renderer.IsAlive && renderer.GameObject.ActiveInHierarchy) Notify(renderer, false);
        }
        _pendingInvisible.Clear();
    }

    private void Notify(Renderer renderer, bool visible)
    {
        var obj = renderer.GameObject;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // A call that switched the object off (or the renderer, for a visible report) ends the news.
            if (!obj.IsAlive || !obj.ActiveInHierarchy || renderer.IsVisible != visible) return;
            var c = components[i];
            if (!c.Created || !c.IsAlive) continue;
            try
            {
                if (visible) c.BecomesVisible(); else c.BecomesInvisible();
            }
            catch (Exception ex) when (!_runtime.RethrowComponentErrors)
            {
                _runtime.ReportComponentError(c, visible ? nameof(Component.BecomesVisible) : nameof(Component.BecomesInvisible), ex);
            }
        }
    }
}
