/*
 * Checks which components DrawList collects from a scene and in what order. Each test builds a
 * small scene of sprites at chosen depths through Scene and Sprite, and Drawn collects the list
 * and turns it into names to compare.
 */
using TableFootball.Common;
using TableFootball.Desktop.Drawing;
using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Desktop;

[Collection(AppCollection.Name)]
public sealed class DrawListTests
{
    [Fact]
    public void Draws_far_to_near_then_in_creation_and_component_order()
    {
        // The sprites are created out of depth order, so creation order alone would not give the
        // expected list. A larger z is farther away and drawn first.
        var app = Scene(app =>
        {
            Sprite(app, "near", -1);
            Sprite(app, "far", 5);
            var labelled = Sprite(app, "same depth, first", 0);
            labelled.AddComponent<TextLabel>();
            Sprite(app, "same depth, second", 0);
        });

        Assert.Equal(
            ["far", "same depth, first:Renderer", "same depth, first:TextLabel", "same depth, second", "near"],
            Drawn(app, withKinds: "same depth, first"));
    }

    [Fact]
    public void Skips_inactive_objects_their_children_and_disabled_components()
    {
        var app = Scene(app =>
        {
            var parent = Sprite(app, "hidden parent", 0);
            // The child stays active itself and is left out because its parent is not.
            Sprite(app, "child of hidden", 0).Transform.SetParent(parent.Transform);
            parent.SetActive(false);
            Sprite(app, "disabled", 0).GetComponent<Renderer>()!.Enabled = false;
            Sprite(app, "shown", 0);
        });

        Assert.Equal(["shown"], Drawn(app));
    }

    [Fact]
    public void A_child_is_ordered_by_its_world_depth()
    {
        var app = Scene(app =>
        {
            var parent = Sprite(app, "parent", 2);
            var child = Sprite(app, "child", 0);
            child.Transform.SetParent(parent.Transform);
            child.Transform.LocalPosition = new Vec3(0, 0, -0.5f); // world z 1.5
            // The world depths are 2 for the parent, 1.8 for this one and 1.5 for the child, hence
            // the order expected below.
            Sprite(app, "between", 1.8f);
        });

        Assert.Equal(["parent", "between", "child"], Drawn(app));
    }

    /// <summary>
    /// Loading the single registered scene is what runs the build action.
    /// </summary>
    private static App Scene(Action<App> build)
    {
        var host = new HeadlessHost(new SceneRegistry().Add("T", build));
        host.Load("T");
        return host.App;
    }

    private static GameObject Sprite(App app, string name, float z)
    {
        var o = app.CreateObject(name);
        o.Transform.Position = new Vec3(0, 0, z);
        o.AddComponent<Renderer>();
        return o;
    }

    /// <summary>
    /// The list holds components, so an object with a renderer and a label appears twice; withKinds
    /// adds the type for that object to tell the two apart.
    /// </summary>
    private static string[] Drawn(App app, string? withKinds = null)
    {
        var list = new DrawList();
        list.Collect(app);
        return [.. list.Items.ToArray().Select(i => i.Component.Name == withKinds ? $"{i.Component.Name}:{i.Component.GetType().Name}" : i.Component.Name)];
    }
}
