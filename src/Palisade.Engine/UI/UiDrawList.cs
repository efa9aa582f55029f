/*
 * Flattens the canvas trees into a list that is painted from first to last and hit-tested from
 * last to first. Build gathers and sorts the root canvases, then Walk descends each tree, handing
 * matrix, clip, opacity and touch flags down as arguments, so a branch can't affect its siblings.
 * Everything positional is expressed in the space of the root canvas. The list is a snapshot:
 * later changes to the scene show only after another Build.
 */
using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.UI;

/// <summary>
/// The interface elements of a game in draw order: world canvases, then screen canvases, each by
/// sorting order and then creation; within a canvas, parents before children in tree order. The
/// host draws it front to back reversed; touches test it from the top.
/// </summary>
public static class UiDrawList
{
    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) =>
    {
        var byMode = ModeRank(a).CompareTo(ModeRank(b));
        if (byMode != 0)
        {
            return byMode;
        }

        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        if (byOrder != 0)
        {
            return byOrder;
        }

        // List.Sort is not stable, so equal sorting orders need these tie-breakers to keep the
        // same order from one build to the next.
        var byObject = a.GameObject.Id.CompareTo(b.GameObject.Id);
        return byObject != 0 ? byObject : a.CreationIndex.CompareTo(b.CreationIndex);
    };

    /// <summary>The enabled top-level canvases of the active and the kept scene, in draw order.</summary>
    public static List<Canvas> RootCanvases(EngineContext context)
    {
        var canvases = new List<Canvas>();
        if (context.GetService<EnabledCanvases>() is { } enabled)
        {
            CollectRootCanvases(context, enabled, canvases);
        }

        return canvases;
    }

    public static void Build(EngineContext context, List<UiDrawEntry> into)
    {
        into.Clear();
        if (context.GetService<EnabledCanvases>() is not { } enabled)
        {
            return;
        }

        // This list belongs to the service and is refilled on every build, which spares an
        // allocation; RootCanvases fills a list of its own instead.
        var roots = enabled.Roots;
        CollectRootCanvases(context, enabled, roots);
        foreach (var canvas in roots)
        {
            var rect = canvas.GetComponent<RectTransform>();
            // A canvas without a RectTransform is laid out over the whole screen.
            var localRect = rect?.LocalRect ?? new Rect(0, 0, context.Screen.Width, context.Screen.Height);
            Walk(canvas.Transform, canvas, Matrix3x2.Identity, localRect, null, 1f, true, true, into);
        }
    }

    public static List<UiDrawEntry> Build(EngineContext context)
    {
        var list = new List<UiDrawEntry>();
        Build(context, list);
        return list;
    }

    private static void Walk(Transform t, Canvas canvas, Matrix3x2 matrix, Rect localRect, Rect? clip, float alpha, bool blocks, bool interactable, List<UiDrawEntry> into)
    {
        var o = t.GameObject;
        // Returning here drops the whole subtree, not just this object.
        if (!o.ActiveInHierarchy || !o.IsAlive)
        {
            return;
        }

        if (o.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            // Nested groups combine: two at 0.5 leave 0.25. The flags below can only be switched
            // off on the way down, so a child group can't undo its parent's block.
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
            interactable &= group.Interactable;
        }

        foreach (var c in o.ComponentList)
        {
            if (c is Graphic { Enabled: true } graphic)
            {
                var a = alpha * graphic.Color.A * graphic.Material.GetFloat("_Opacity", 1f);
                into.Add(new UiDrawEntry(graphic, canvas, matrix, localRect, clip, a, blocks, interactable));
            }
        }

        // Comes after the object's own graphics were added, so a mask clips its descendants but
        // not the graphic beside it.
        if (o.GetComponent<RectMask>() is { Enabled: true })
        {
            var bounds = Bounds(matrix, localRect);
            clip = clip is { } outer ? Intersect(outer, bounds) : bounds;
        }

        foreach (var child in t.ChildList)
        {
            var childRect = child.GameObject.GetComponent<RectTransform>();
            // An object without a rectangle, or with a nested canvas, hands its parent's matrix
            // and rectangle on unchanged. Its entries still name the root canvas.
            if (childRect is null || child.GameObject.GetComponent<Canvas>() is not null)
            {
                Walk(child, canvas, matrix, localRect, clip, alpha, blocks, interactable, into);
                continue;
            }

            // System.Numerics multiplies row vectors, so the child's matrix comes first and the
            // accumulated one second.
            var childMatrix = childRect.LocalMatrix(localRect) * matrix;
            Walk(child, canvas, childMatrix, childRect.LocalRect, clip, alpha, blocks, interactable, into);
        }
    }

    private static void CollectRootCanvases(EngineContext context, EnabledCanvases enabled, List<Canvas> into)
    {
        into.Clear();
        var scenes = context.Scenes;
        foreach (var canvas in enabled.List)
        {
            var scene = canvas.GameObject.Scene;
            // A canvas with another canvas above it is left out, because Walk reaches it from that
            // root and would otherwise list its elements twice.
            if ((scene == scenes.ActiveScene || scene == scenes.PersistentScene)
                && canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null)
            {
                into.Add(canvas);
            }
        }

        into.Sort(CanvasOrder);
    }

    private static int ModeRank(Canvas canvas) => canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0;

    public static Rect Bounds(Matrix3x2 m, Rect r)
    {
        // All four corners are needed because the matrix may rotate: a 100 by 20 rectangle turned
        // by 90 degrees has bounds of 20 by 100.
        Span<Vector2> corners =
        [
            Vector2.Transform(new Vector2(r.XMin, r.YMin), m),
            Vector2.Transform(new Vector2(r.XMin, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMin), m),
        ];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in corners)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.XMin, b.XMin);
        var y = MathF.Max(a.YMin, b.YMin);
        // Spans 0 to 100 and 60 to 150 give x 60 and width 40. Without overlap the width stops at
        // 0 instead of going negative.
        var w = MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x);
        var h = MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y);
        return new Rect(x, y, w, h);
    }
}
