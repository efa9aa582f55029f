/*
 * Checks how a child's world values derive from its parent's position, rotation and scale, and
 * that changing parents leaves the world position alone.
 */
using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Tests.Scenes;

public class TransformTests
{
    [Fact]
    public void ChildWorldValuesFollowTheParentAndReparentingKeepsTheWorldPosition()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10f, 0f, 1f);
        parent.Transform.Rotation = 90f;
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0.5f);

        // Local (1, 0) doubles to (2, 0), turns by 90 degrees to (0, 2) and moves by (10, 0) to
        // (10, 2); z is 0.5 + 1 = 1.5.
        AssertClose(new Vector3(10f, 2f, 1.5f), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Rotation);

        child.Transform.SetParent(null);
        AssertClose(new Vector3(10f, 2f, 1.5f), child.Transform.Position);
        Assert.Contains(child, host.Context.Scenes.ActiveScene.RootObjects);

        child.Transform.Position = new Vector3(-4f, 5f, 0f);
        child.Transform.SetParent(parent.Transform);
        AssertClose(new Vector3(-4f, 5f, 0f), child.Transform.Position);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Rotation brings in float rounding, so an exact comparison could fail.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
