/*
 * Builds the matrix that InterfaceDrawer applies after an element's own transform; row-vector
 * order means the leftmost factor acts first.
 */
using System.Numerics;
using Palisade.Engine.Rendering;
using Palisade.Engine.UI;

namespace Palisade.Desktop.Rendering.Ui;

/// <summary>Maps a canvas's space (y up) to window pixels (y down from the top-left corner).</summary>
public static class CanvasToWindow
{
    public static Matrix3x2 For(Canvas canvas, Camera camera, in ScreenProjection projection)
    {
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            var factor = canvas.ScaleFactor;
            // Canvas y=0 lands on the bottom edge: with factor 2 and height 1080, (10, 20) becomes
            // (20, 1040).
            return Matrix3x2.CreateScale(factor, -factor) * Matrix3x2.CreateTranslation(0f, projection.ScreenHeight);
        }

        var ppu = projection.PixelsPerUnit;
        var cameraPosition = camera.Transform.Position;
        // Subtracting the camera before scaling puts its position at the window's centre, matching
        // ScreenProjection.ToWindow.
        return canvas.CanvasToTarget
            * Matrix3x2.CreateTranslation(-cameraPosition.X, -cameraPosition.Y)
            * Matrix3x2.CreateScale(ppu, -ppu)
            * Matrix3x2.CreateTranslation(projection.ScreenWidth / 2f, projection.ScreenHeight / 2f);
    }
}
