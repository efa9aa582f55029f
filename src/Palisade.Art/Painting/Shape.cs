/*
 * Shapes are built through the static factories and then read through two members: Bounds gives
 * the region worth visiting, and Distance is evaluated per point. Each nested class fixes its
 * geometry at construction, so a shape can be sampled in any order. Intersect wraps two finished
 * shapes and forwards both members to them. Degenerate sizes are mostly absorbed at construction
 * or by a zero test before dividing, so they yield a number and not NaN.
 */
using System.Numerics;

namespace Palisade.Art.Painting;

/// <summary>
/// A filled outline in pixel space, described by its signed distance (negative inside), which gives
/// every shape smooth edges and outlines of any width from one formula.
/// </summary>
public abstract class Shape
{
    /// <summary>Pixel box that holds the shape: left, top, right, bottom.</summary>
    public abstract (float Left, float Top, float Right, float Bottom) Bounds { get; }

    public abstract float Distance(float x, float y);

    public static Shape Circle(float cx, float cy, float radius) => new CircleShape(cx, cy, radius);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    /// <summary>
    /// The corner radius is cut to the shorter half side, and a positive angle turns the box from
    /// +x towards +y.
    /// </summary>
    public static Shape Box(float cx, float cy, float halfWidth, float halfHeight, float corner = 0f, float angleDegrees = 0f) =>
        new BoxShape(cx, cy, halfWidth, halfHeight, corner, angleDegrees);

    public static Shape Capsule(float ax, float ay, float bx, float by, float radius) => new CapsuleShape(ax, ay, bx, by, radius);

    public static Shape Polygon(IReadOnlyList<Vector2> points) => new PolygonShape(points);

    /// <summary>Where both shapes are (a pattern kept inside an outline).</summary>
    public static Shape Intersect(Shape a, Shape b) => new IntersectionShape(a, b);

    private sealed class IntersectionShape(Shape a, Shape b) : Shape
    {
        /// <summary>
        /// The overlap can't reach outside b, so b's box always holds it; passing the tighter shape
        /// as b leaves fewer pixels to visit.
        /// </summary>
        public override (float, float, float, float) Bounds => b.Bounds;

        /// <summary>
        /// Max is negative only where both distances are. Beyond a corner where the outlines meet
        /// it can understate the distance: 3 and 4 past two perpendicular sides give 4, not 5.
        /// </summary>
        public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
    }

    private sealed class CircleShape(float cx, float cy, float r) : Shape
    {
        public override (float, float, float, float) Bounds => (cx - r, cy - r, cx + r, cy + r);

        public override float Distance(float x, float y) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r;
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
    {
        /// <summary>
        /// These fields hide the constructor parameters of the same name, so the members below use
        /// the clamped radii and never divide by zero.
        /// </summary>
        private readonly float rx = MathF.Max(rx, 0.01f);
        private readonly float ry = MathF.Max(ry, 0.01f);

        public override (float, float, float, float) Bounds => (cx - rx, cy - ry, cx + rx, cy + ry);

        // A close approximation of the true distance; exact enough for one-pixel edges.
        public override float Distance(float x, float y)
        {
            var px = x - cx;
            var py = y - cy;
            var k0 = MathF.Sqrt(((px / rx) * (px / rx)) + ((py / ry) * (py / ry)));
            var k1 = MathF.Sqrt(((px / (rx * rx)) * (px / (rx * rx))) + ((py / (ry * ry)) * (py / (ry * ry))));
            // Dividing by the slope k1 / k0 turns the scaled excess k0 - 1 into pixels. With rx 4
            // and a point 8 right of the centre, k0 is 2 and k1 is 0.5, giving 4. At the centre
            // both are 0, so the shorter radius is returned in place of 0 / 0.
            return k1 == 0f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
        }
    }

    private sealed class BoxShape : Shape
    {
        private readonly float cx;
        private readonly float cy;
        private readonly float hw;
        private readonly float hh;
        private readonly float corner;
        private readonly float sin;
        private readonly float cos;
        /// <summary>
        /// Half the diagonal of a turned box, or 0 to mark an unturned one.
        /// </summary>
        private readonly float reach;

        public BoxShape(float cx, float cy, float hw, float hh, float corner, float angleDegrees)
        {
            this.cx = cx;
            this.cy = cy;
            this.hw = MathF.Max(hw, 0f);
            this.hh = MathF.Max(hh, 0f);
            // Must follow the clamping of hw and hh, because Math.Clamp throws when its upper
            // limit is below the lower one.
            this.corner = Math.Clamp(corner, 0f, MathF.Min(this.hw, this.hh));
            (sin, cos) = MathF.SinCos(angleDegrees * MathF.PI / 180f);
            reach = angleDegrees == 0f ? 0f : MathF.Sqrt((this.hw * this.hw) + (this.hh * this.hh));
        }

        /// <summary>
        /// A turned box gets a square that covers it at any angle: half sides 3 and 4 give a reach
        /// of 5.
        /// </summary>
        public override (float, float, float, float) Bounds => reach == 0f
            ? (cx - hw, cy - hh, cx + hw, cy + hh)
            : (cx - reach, cy - reach, cx + reach, cy + reach);

        public override float Distance(float x, float y)
        {
            var px = x - cx;
            var py = y - cy;
            // Turns the point back into the box's own axes; Abs then folds the four quadrants into
            // one.
            var lx = MathF.Abs((px * cos) + (py * sin));
            var ly = MathF.Abs((-px * sin) + (py * cos));
            var qx = lx - hw + corner;
            var qy = ly - hh + corner;
            var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
            // The first term measures outside the inner box left after removing the corner radius,
            // the second inside it. With half sides 10 and 4 and corner 1, offset (12, 7) gives q
            // = (3, 4) and 5 - 1 = 4; the centre gives -3 - 1 = -4.
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - corner;
        }
    }

    private sealed class CapsuleShape(float ax, float ay, float bx, float by, float r) : Shape
    {
        public override (float, float, float, float) Bounds =>
            (MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r);

        public override float Distance(float x, float y)
        {
            var px = x - ax;
            var py = y - ay;
            var ex = bx - ax;
            var ey = by - ay;
            var lengthSquared = (ex * ex) + (ey * ey);
            // The nearest place on the segment, as a fraction from a to b; clamping makes the
            // round ends. When both ends coincide, 0 leaves a plain circle.
            var t = lengthSquared == 0f ? 0f : Math.Clamp(((px * ex) + (py * ey)) / lengthSquared, 0f, 1f);
            var dx = px - (ex * t);
            var dy = py - (ey * t);
            return MathF.Sqrt((dx * dx) + (dy * dy)) - r;
        }
    }

    private sealed class PolygonShape : Shape
    {
        private readonly Vector2[] points;
        private readonly (float, float, float, float) bounds;

        public PolygonShape(IReadOnlyList<Vector2> points)
        {
            // Copied, so later changes to the caller's list don't reach the shape. Fewer than
            // three points collapse to a single point at the origin, which has no inside.
            this.points = points.Count >= 3 ? points.ToArray() : [Vector2.Zero, Vector2.Zero, Vector2.Zero];
            bounds = (this.points.Min(p => p.X), this.points.Min(p => p.Y), this.points.Max(p => p.X), this.points.Max(p => p.Y));
        }

        public override (float, float, float, float) Bounds => bounds;

        // Distance to the nearest edge, negative inside by the crossing rule (works for concave outlines).
        public override float Distance(float x, float y)
        {
            var p = new Vector2(x, y);
            var best = Vector2.DistanceSquared(p, points[0]);
            var sign = 1f;
            // j trails i and starts at the last point, so the outline closes without repeating its
            // first point.
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
            {
                var e = points[j] - points[i];
                var w = p - points[i];
                var lengthSquared = Vector2.Dot(e, e);
                var t = lengthSquared == 0f ? 0f : Math.Clamp(Vector2.Dot(w, e) / lengthSquared, 0f, 1f);
                // Kept squared so that only the final result needs a root.
                best = MathF.Min(best, (w - (e * t)).LengthSquared());
                var above = p.Y >= points[i].Y;
                var below = p.Y < points[j].Y;
                var left = (e.X * w.Y) > (e.Y * w.X);
                // Flips for each edge crossed to the right of the point, whichever way the outline
                // winds. One end tests >= and the other <, so a shared corner isn't counted twice
                // and level edges never count. In a square from 0 to 10, point (5, 5) crosses only
                // the edge at x = 10, giving -5.
                if ((above && below && left) || (!above && !below && !left))
                {
                    sign = -sign;
                }
            }

            return sign * MathF.Sqrt(best);
        }
    }
}
