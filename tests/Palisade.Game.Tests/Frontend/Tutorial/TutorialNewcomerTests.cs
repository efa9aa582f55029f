using System.Numerics;
using Palisade.Engine.Rendering;
using Palisade.Engine.UI;
using Palisade.Game.Colony.Newcomers;
using Palisade.Game.Frontend.Tutorial;
using Palisade.Game.Core.World;
using Palisade.Game.Tests.Flows;
using Palisade.Game.Tests.Saves;

namespace Palisade.Game.Tests.Frontend.Tutorial;

[Collection(SaveDatabaseCollection.Name)]
public sealed class TutorialNewcomerTests
{
    /// <summary>Half the height of the gate's opening in the palisade, around the gate's position.</summary>
    private const float GateOpeningHalfHeight = 0.3f;

    /// <summary>Half a newcomer's height in world units: its feet lie this far below its position.</summary>
    private const float HalfFigureHeight = 0.1f;

    /// <summary>
    /// The tutorial's newcomers are the game's: four wait in the gathering area with the glow that
    /// asks for a tap, the whole area in the window and clear above the narrator's box, and each one tapped
    /// finds its way through the gate to the ruined base, not across the palisade, and is gone.
    /// </summary>
    [Fact]
    public void TheFourNewcomersWaitInSightWithTheirGlowAndWalkInThroughTheGate()
    {
        using var run = new AppRun(frameSeconds: 1f / 30f);
        run.EnterSlot(1);
        run.WaitForTutorial();
        var player = new TutorialPlayer(run);
        var area = run.Tutorial.outsiderArea!;

        var layout = OutpostLayout.Default!;
        var gathering = layout.GatheringArea.ToRect();
        var wall = layout.GatePosition;
        var waited = new Dictionary<Outsider, (Vector2 At, bool Glows)>();
        var hiddenCorners = new List<Vector2>();
        var last = new Dictionary<Outsider, Vector2>();
        var crossings = new List<Vector2>();
        Assert.True(player.PlayUntil(() =>
        {
            foreach (var outsider in area.GetOutsiders())
            {
                var here = outsider.Transform.Position2D;
                if (outsider.CurrentState == Outsider.OutsiderState.Arrived && !waited.ContainsKey(outsider))
                {
                    waited[outsider] = (here, outsider.waitingGlow!.ActiveSelf);
                    if (waited.Count == 1)
                    {
                        // Any point of the area may be a newcomer's: the whole area must show.
                        Vector2[] corners = [new(gathering.XMin, gathering.YMin), new(gathering.XMax, gathering.YMin), new(gathering.XMin, gathering.YMax), new(gathering.XMax, gathering.YMax)];
                        hiddenCorners.AddRange(corners.Where(c => !Seen(run, c)));
                    }
                }

                if (last.TryGetValue(outsider, out var before) && before.X < wall.X && here.X >= wall.X)
                {
                    crossings.Add(Vector2.Lerp(before, here, (wall.X - before.X) / (here.X - before.X)));
                }

                last[outsider] = here;
            }

            return waited.Count == 4 && !area.AvailableOutsiders;
        }), "The newcomers did not all wait and walk in; " + waited.Count + " waited");

        Assert.All(waited, w =>
        {
            Assert.True(gathering.Contains(w.Value.At), w.Key.Name + " waited at " + w.Value.At);
            Assert.True(w.Value.Glows, w.Key.Name + " waited without its glow");
        });
        Assert.Empty(hiddenCorners);
        Assert.Equal(4, crossings.Count);
        Assert.All(crossings, c => Assert.InRange(c.Y, wall.Y - GateOpeningHalfHeight, wall.Y + GateOpeningHalfHeight));
        Assert.Empty(run.Errors);
    }

    /// <summary>Whether a figure standing at <paramref name="position"/> shows whole in the window, above the lowered narrator box.</summary>
    private static bool Seen(AppRun run, Vector2 position)
    {
        var camera = Camera.Main!;
        var feet = camera.WorldToScreenPoint(position - new Vector2(0f, HalfFigureHeight));
        var head = camera.WorldToScreenPoint(position + new Vector2(0f, HalfFigureHeight));
        var box = TutorialUIController.Instance!.dialogueBoxBounds!;
        var boxTop = box.CanvasBounds.YMax * box.GameObject.GetComponentInParent<Canvas>()!.ScaleFactor;
        var screen = run.Host.Context.Screen;
        return feet.X >= 0f && feet.X <= screen.Width && feet.Y > boxTop && head.Y <= screen.Height;
    }
}
