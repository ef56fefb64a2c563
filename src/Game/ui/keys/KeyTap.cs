using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// Presses a control from the keyboard by tapping its centre through the event system, so a key
/// does exactly what a tap there would do: a locked control stays locked, a covered one (a dialog
/// over it, the loading screen) is not reached, and the guide's see-through frame lets it through
/// as it lets the finger through.
/// </summary>
public static class KeyTap
{
    private static readonly List<RaycastResult> s_Hits = new();

    /// <summary>True when the tap reached the control.</summary>
    public static bool Tap(Selectable? control)
    {
        var events = EventSystem.Current;
        if (control == null || events == null || !control.IsActiveAndEnabled || !control.IsInteractable()) return false;
        // The player's own finger is down: a key must not lift it or land a tap beside it.
        if (events.Pointer.IsPressed) return false;
        LayoutSystem.Run(Scene.Current);
        var rect = control.Transform.Rect;
        var centre = control.Transform.TransformPoint(new Vector3(rect.Center, 0f));
        var point = new Vector2(centre.X, centre.Y);
        if (!Reaches(events, point, control.Transform)) return false;

        var pointerWasAt = events.Pointer.Position;
        events.PointerDown(point);
        events.PointerUp(point);
        // Hover goes back to where the mouse is, so the control does not stay lit.
        events.PointerMove(pointerWasAt);
        return true;
    }

    /// <summary>True when the top-most thing under the point, past see-through frames, is the control.</summary>
    private static bool Reaches(EventSystem events, Vector2 point, RectTransform control)
    {
        events.RaycastAll(point, s_Hits);
        try
        {
            var seeThrough = new List<GameObject>();
            foreach (var hit in s_Hits)
            {
                var node = hit.GameObject;
                if (node == null) continue;
                if (node.Transform.IsChildOf(control)) return true;
                var pass = node.GetComponentInParent<UITouchPass>();
                if (pass != null)
                {
                    if (pass.Mask != null) seeThrough.Add(pass.Mask);
                    continue;
                }
                if (seeThrough.Contains(node)) continue;
                return false;
            }
            return false;
        }
        finally
        {
            s_Hits.Clear();
        }
    }
}
