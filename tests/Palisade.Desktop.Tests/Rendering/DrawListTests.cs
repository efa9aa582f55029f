/*
 * Checks which renderers a DrawList collects and in what order, by comparing object names. Each
 * test puts objects into the scene through Sprite or by adding components directly, then Drawn
 * builds a new list from the host's scenes and reads the names back in draw order. xUnit
 * constructs the class again for each test and disposes it afterwards, so each one starts with its
 * own host.
 */
using Palisade.Desktop.Rendering;
using Palisade.Engine.Hosting;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Desktop.Tests.Rendering;

public sealed class DrawListTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static SpriteRenderer Sprite(string name, string layer = "Default", int order = 0, Transform? parent = null)
    {
        var o = new GameObject(name, parent);
        return o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite("Sprites/" + name, 1, 1);
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        });
    }

    private string[] Drawn(SortingLayers? layers = null)
    {
        var list = new DrawList();
        list.Build(host.Context.Scenes, layers ?? SortingLayerOrder.Default);
        return list.Items.ToArray().Select(i => i.Renderer.GameObject.Name).ToArray();
    }

    /// <summary>
    /// Layer outranks order: "environment" comes last despite its -100. The two order-2 sprites
    /// keep creation order, b before a, so the tie isn't broken by name. A layer missing from the
    /// list sorts as Default, which puts order 3 right after them.
    /// </summary>
    [Fact]
    public void RenderersAreOrderedByLayerThenOrderInLayerThenCreation()
    {
        Sprite("roof", "RoofBuildings");
        Sprite("ground-late", "GroundBuildings", order: 5);
        Sprite("ground-early", "GroundBuildings", order: -1);
        Sprite("environment", "Environment", order: -100);
        Sprite("default-b", order: 2);
        Sprite("default-a", order: 2);
        Sprite("unknown-layer", "NoSuchLayer", order: 3);

        Assert.Equal(["default-b", "default-a", "unknown-layer", "ground-early", "ground-late", "roof", "environment"], Drawn());
    }

    [Fact]
    public void TheGameSOwnLayerListDecidesTheLayerOrder()
    {
        Sprite("env", "Environment");
        Sprite("default");

        Assert.Equal(["env", "default"], Drawn(new SortingLayers(["Environment", "Default"])));
    }

    [Fact]
    public void OnlyActiveEnabledLiveRenderersWithSomethingToShowAreDrawn()
    {
        Sprite("shown");
        Sprite("inactive").GameObject.SetActive(false);
        Sprite("disabled").Enabled = false;
        // No frame runs between this call and Drawn, so the list must leave out an object as soon
        // as Destroy is called.
        Sprite("destroyed-this-frame").GameObject.Destroy();
        Sprite("no-picture").Sprite = null;
        var parent = new GameObject("hidden-parent");
        Sprite("child-of-hidden", parent: parent.Transform);
        parent.SetActive(false);
        var shownParent = new GameObject("parent");
        Sprite("child", parent: shownParent.Transform);
        new GameObject("empty-text").AddComponent<TextRenderer>();
        new GameObject("text").AddComponent<TextRenderer>(t => t.Text = "Hello");

        Assert.Equal(["shown", "child", "text"], Drawn());
    }

    [Fact]
    public void ObjectsKeptAcrossScenesAreDrawnWithTheActiveScene()
    {
        // Order 1 places this sprite after "kept", which has order 0, so the expected sequence
        // doesn't hang on creation order.
        host.Context.Scenes.Register("Next", _ => Sprite("from-next-scene", order: 1));
        Sprite("kept").GameObject.DontDestroyOnLoad();
        Sprite("left-behind");

        host.Context.Scenes.LoadScene("Next");

        Assert.Equal(["kept", "from-next-scene"], Drawn());
    }
}
