/*
 * Exercises the content build from end to end: a test writes small YAML, CSV or picture sources
 * through the fixture, builds them, then inspects either the reported problems or the assets
 * loaded from the output. The Gauge sources are shared, with Family writing the palette, the
 * material and the abstract base that several tests extend. Expected line numbers count lines in
 * those texts, so adding a line to one moves them. Tests that need a running scene mount the
 * output in an AssetStore and advance it with Runtime.Step.
 */
using Tavrel.ContentBuilder.Pipeline;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.ContentBuilder.Tests;

public sealed class BuildTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so sources and output aren't shared
    /// between tests.
    /// </summary>
    readonly ContentFixture content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Reaches the gauge templates through inherits, which makes $sand and $hot known there.
    /// </summary>
    const string Palette = """
        kind: params
        params:
          sand: "#F6E7C8"
          hot: "#FF5A4E"
        """;

    /// <summary>
    /// Gauge.Look must be bound, so sources with a Gauge that should build need this material.
    /// </summary>
    const string Materials = """
        shader: Tavrel/Lit
        values:
          _Color: "#FFFFFF"
        """;

    /// <summary>
    /// Abstract, so it can be inherited or instanced but is no asset itself. The speed parameter
    /// must stay on the fourth line, where a test expects the fault for leaving it unbound.
    /// </summary>
    const string BaseGauge = """
        abstract: true
        inherits: palettes/dawn
        params:
          speed: !required
          tint: $sand
          caption: ready
        root:
          name: Gauge
          components:
            Gauge:
              Speed: $speed
              Tint: $tint
              Caption: "${caption}, set, go"
              Look: materials/world
              secret: 7
              Limit: 12
              Partner: Needle
              Steps:
                - { At: 0.5, Label: one }
                - { At: 1.5, Label: two }
          children:
            - name: Needle
              position: [0, 1, 0]
              rotation: [0, 90, 0]
        """;

    /// <summary>
    /// Writes the shared sources without building, and returns the fixture so that a test can add
    /// its own files first.
    /// </summary>
    ContentFixture Family() => content
        .Write("palettes/dawn.yaml", Palette)
        .Write("materials/world.yaml", Materials)
        .Write("templates/gauge-base.yaml", BaseGauge);

    /// <summary>
    /// The child template changes what it names and inherits the rest: speed and tint come through
    /// parameters, Caption replaces the base's value directly, and Needle is matched by name, so it
    /// gains a scale instead of becoming a second child.
    /// </summary>
    [Fact]
    public void A_family_is_written_once_and_inheritors_override_parameters_and_values()
    {
        Family().Write("templates/gauge-hot.yaml", """
            inherits: templates/gauge-base
            params:
              speed: 3
              tint: $hot
            root:
              name: HotGauge
              components:
                Gauge:
                  Caption: overridden
              children:
                - name: Needle
                  scale: 2
                - name: Cap
            """);

        var result = content.Build();

        Assert.True(result.Succeeded, string.Join("\n", result.Problems));
        var gauge = content.Load<SceneObject>("templates/gauge-hot");
        var component = gauge.GetComponent<Gauge>()!;
        Assert.Equal("HotGauge", gauge.Name);
        Assert.Equal(3f, component.Speed);
        Assert.Equal(Color.Hex("#FF5A4E"), component.Tint);
        Assert.Equal("overridden", component.Caption);
        // The source spells this key 'secret' in lower case, and its value is read here through
        // Secret.
        Assert.Equal(7, component.Secret);
        Assert.Equal(12, component.Limit);
        Assert.Equal(["one", "two"], component.Steps.Select(s => s.Label));
        // Partner was given as the path 'Needle' in the base; it must resolve to the child in the
        // inheriting tree.
        Assert.Same(gauge.Transform.Find("Needle"), component.Partner);
        // A single number for scale fills the three axes, while the position still comes from the
        // base.
        Assert.Equal(new Vector3(2f, 2f, 2f), component.Partner!.LocalScale);
        Assert.Equal(new Vector3(0f, 1f, 0f), component.Partner.LocalPosition);
        Assert.Equal(90f, component.Partner.LocalEulerAngles.Y, 2);
        Assert.NotNull(gauge.Transform.Find("Cap"));
        Assert.Equal("world", component.Look!.Name);
    }

    const string Scene = """
        key: Assets/Scenes/Test.vexa
        objects:
          - name: Left
            template: templates/gauge-base
            params: { speed: 1, caption: steady }
          - name: Right
            template: templates/gauge-base
            params: { speed: 2 }
            position: [4, 0, 0]
            components:
              Gauge:
                Spawn: templates/gauge-base
                Peer: "/Left#Gauge"
                Partner: "/Left/Needle"
        """;

    /// <summary>
    /// Instancing an abstract template is allowed because the scene supplies its parameters. Spawn
    /// asks for it as an asset, and that must fail. Once this line is replaced, the same scene
    /// builds and loads.
    /// </summary>
    [Fact]
    public void A_scene_instances_templates_with_parameters_of_its_own_but_cannot_name_an_abstract_one()
    {
        Family().Write("scenes/test.yaml", Scene);

        var problem = Assert.Single(content.Build().Problems);
        Assert.Equal(("scenes/test.yaml", 12), (problem.File, problem.Line));
        Assert.Contains("no asset has the key 'templates/gauge-base'", problem.Message);

        // Overwrites the same source and replaces the faulty line with Speed: 5, a direct value
        // that must win over the parameter's 2.
        content.Write("scenes/test.yaml", Scene.Replace("Spawn: templates/gauge-base", "Speed: 5"));
        Assert.True(content.Build().Succeeded);
        var store = new Tavrel.Engine.Assets.AssetStore(new Tavrel.Engine.Assets.InlineAssetWorker());
        store.Mount(content.Output);
        var load = store.LoadSceneAsync("Assets/Scenes/Test.vexa");
        // The load is asynchronous; its Result is read after this step.
        Runtime.Step();

        var roots = load.Result!.Roots;
        Assert.Equal(["Left", "Right"], roots.Select(r => r.Name));
        Assert.Equal("steady, set, go", roots[0].GetComponent<Gauge>()!.Caption);
        // Right sets no caption, so the base's default 'ready' is put into the text.
        Assert.Equal("ready, set, go", roots[1].GetComponent<Gauge>()!.Caption);
        Assert.Equal(5f, roots[1].GetComponent<Gauge>()!.Speed);
        Assert.Equal(new Vector3(4f, 0f, 0f), roots[1].Transform.LocalPosition);
        // Paths inside an instance start at the instance; a leading slash starts at the scene.
        Assert.Same(roots[0].Transform.Find("Needle"), roots[1].GetComponent<Gauge>()!.Partner);
        Assert.Same(roots[0].GetComponent<Gauge>(), roots[1].GetComponent<Gauge>()!.Peer);
        Assert.Same(roots[0].Transform.Find("Needle"), roots[0].GetComponent<Gauge>()!.Partner);
    }

    /// <summary>
    /// Each case gives a label, the line to insert, its line number and part of the message. The
    /// indentation matters: six spaces make the line a member of Gauge, four make it a component
    /// beside Gauge. The number is always 8, as the template in the test has seven lines before it.
    /// </summary>
    public static TheoryData<string, string, int, string> Faults => new()
    {
        { "misspelt member", "      Sped: 3", 8, "Gauge has no member 'Sped' (did you mean 'Speed'?)" },
        { "dangling reference", "      Shape: meshes/missing", 8, "no asset has the key 'meshes/missing'" },
        { "reference of the wrong kind", "      Shape: materials/world", 8, "'materials/world' is a material, which cannot fill a Mesh" },
        { "missing text", "      Caption: !text menu.nothing", 8, "no text has the key 'menu.nothing'" },
        { "unknown parameter", "      Speed: $sped", 8, "unknown parameter '$sped'" },
        { "wrong shape of value", "      Offset: [1, 2]", 8, "expected a list of 3 numbers" },
        { "path outside the tree", "      Partner: Nowhere", 8, "no object at the path 'Nowhere'" },
        { "unknown component", "    Gage: {}", 8, "there is no Component type called 'Gage'" },
        { "binding to a missing method", "      OnPress: [{ target: \".#Gauge\", method: Pong }]", 8, "Gauge has no method 'Pong' taking nothing" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_source_stops_the_build_naming_file_line_and_what_was_expected(string fault, string line, int lineNumber, string expected)
    {
        // Look is bound so that the inserted line is the one fault, which lets the test demand a
        // single problem.
        content.Write("materials/world.yaml", Materials).Write("templates/broken.yaml", $"""
            params:
              speed: 2
            root:
              name: Broken
              components:
                Gauge:
                  Look: materials/world
            {line}
            """);

        var result = content.Build();

        Assert.False(result.Succeeded, fault);
        var problem = Assert.Single(result.Problems);
        Assert.Equal("templates/broken.yaml", problem.File);
        Assert.Equal(lineNumber, problem.Line);
        Assert.Contains(expected, problem.Message);
        // A failed build must leave no catalog that a game could mount.
        Assert.False(File.Exists(Path.Combine(content.Output, "catalog.json")));
    }

    /// <summary>
    /// One build reports both faults. The unbound parameter is located in the base that declares
    /// it, with the inheriting file named in the message; the unbound Look is located at the
    /// component in its own file.
    /// </summary>
    [Fact]
    public void An_unbound_required_parameter_or_member_is_named_where_it_is_declared()
    {
        Family().Write("templates/gauge-plain.yaml", "inherits: templates/gauge-base\n")
            .Write("templates/lookless.yaml", "root:\n  name: L\n  components:\n    Gauge:\n      Speed: 1\n");

        // Sorted by file, so the test doesn't rely on the order in which problems are found.
        var problems = content.Build().Problems.OrderBy(p => p.File).ToList();

        Assert.Equal(2, problems.Count);
        Assert.Equal(("templates/gauge-base.yaml", 4), (problems[0].File, problems[0].Line));
        Assert.Contains("the parameter 'speed' is required, but templates/gauge-plain.yaml does not bind it", problems[0].Message);
        Assert.Equal(("templates/lookless.yaml", 4), (problems[1].File, problems[1].Line));
        Assert.Contains("Gauge.Look is required but not bound", problems[1].Message);
    }

    [Fact]
    public void Malformed_yaml_names_its_line()
    {
        content.Write("templates/bad.yaml", "root:\n  name: a: b\n  components: {}\n");

        var problem = Assert.Single(content.Build().Problems);

        Assert.Equal("templates/bad.yaml", problem.File);
        Assert.Equal(2, problem.Line);
    }

    /// <summary>
    /// A type listed under pending is skipped with a note instead of failing as unknown, and the
    /// other component on the object is still built. The binding then calls Ping by its name on the
    /// Gauge of the same object.
    /// </summary>
    [Fact]
    public void Pending_components_are_left_out_until_their_type_exists_and_a_binding_calls_by_name()
    {
        content.Write("materials/world.yaml", Materials).Write("templates/pad.yaml", """
            pending: [FutureWidget]
            root:
              name: Pad
              components:
                FutureWidget: { Anything: 1 }
                Gauge:
                  Look: materials/world
                  OnPress: [{ target: ".#Gauge", method: Ping }]
            """);

        var result = content.Build();

        Assert.True(result.Succeeded, string.Join("\n", result.Problems));
        Assert.Contains(result.Notes, n => n.Contains("FutureWidget on 'Pad' is pending"));
        // Works on an instance, so the count of 1 comes from the copy's own binding reaching the
        // copy's own Gauge.
        var pad = EngineObject.Instantiate(content.Load<SceneObject>("templates/pad"));
        var gauge = pad.GetComponent<Gauge>()!;
        gauge.OnPress[0].Invoke();
        Assert.Equal(1, gauge.Pings);
    }

    /// <summary>
    /// The post's mesh is written inside the component and draws on slab by its key, so it must
    /// hold slab's vertices and more.
    /// </summary>
    [Fact]
    public void Meshes_compose_shapes_and_a_mesh_written_in_place_becomes_an_asset_of_its_own()
    {
        content.Write("materials/world.yaml", Materials)
            .Write("meshes/slab.yaml", "shapes:\n  - box: [1, 0.3, 2]\n    bevel: 0.05\n    color: \"#FF0000\"\n    top: \"#00FF00\"\n")
            .Write("templates/post.yaml", """
                root:
                  name: Post
                  components:
                    Gauge:
                      Look: materials/world
                      Shape:
                        shapes:
                          - mesh: meshes/slab
                          - prism: 6
                            radius: 0.2
                            height: 1
                            position: [0, 0.65, 0]
                """);

        Assert.True(content.Build().Succeeded);
        var slab = content.Load<Mesh>("meshes/slab");
        var post = content.Load<SceneObject>("templates/post").GetComponent<Gauge>()!.Shape!;

        // The bevel cuts the edges without changing the outer size.
        Assert.Equal(new Vector3(1f, 0.3f, 2f), slab.Bounds.Size);
        // The top colour applies over the box's general colour.
        Assert.Contains(new Color32(0, 255, 0, 255), slab.Colors);
        Assert.True(post.Vertices.Length > slab.Vertices.Length);
        // The prism is 1 high and centred at 0.65, so its top lies at 0.65 + 0.5 = 1.15.
        Assert.Equal(1.15f, post.Bounds.Max.Y, 3);
    }

    /// <summary>
    /// The underside is written second of three shapes but must come last in the index list, so
    /// that it can be drawn as a range of its own.
    /// </summary>
    [Fact]
    public void A_tiles_underside_is_drawn_last_and_loads_as_its_underside()
    {
        content.Write("meshes/tile.yaml", """
            shapes:
              - { box: [1, 0.3, 1], bevel: 0.05, position: [0, -0.15, 0] }
              - { box: [0.8, 0.2, 0.8], position: [0, -0.4, 0], underside: true }
              - { box: [0.2, 0.1, 0.2], position: [0, 0.05, 0] }
            """);

        Assert.True(content.Build().Succeeded);
        var tile = content.Load<Mesh>("meshes/tile");
        var underside = tile.Underside!;
        // A box without a bevel has 6 faces of 2 triangles, which makes 36 indices at the end of
        // the list.
        Assert.Equal(tile.IndexCount - 36, underside.IndexStart);
        // Floor is the slab above the underside, here the first box, and not the bounds of the
        // whole tile.
        Assert.Equal((new Vector3(0f, -0.15f, 0f), new Vector3(1f, 0.3f, 1f)), (underside.Floor.Center, underside.Floor.Size));
        // The underside is 0.2 high around -0.4, so it reaches from -0.5 to -0.3.
        Assert.Equal(-0.5f, underside.Part.Min.Y, 5);
        Assert.Equal(-0.3f, underside.Part.Max.Y, 5);
    }

    /// <summary>
    /// In the first case the underside comes before its slab in the list. In the second it spans
    /// -0.3 to -0.1 and so rises above the slab's middle at -0.15.
    /// </summary>
    [Theory]
    [InlineData("- { box: [0.8, 0.2, 0.8], position: [0, -0.4, 0], underside: true }\n  - { box: [1, 0.3, 1], position: [0, -0.15, 0] }", "beneath the tile's slab")]
    [InlineData("- { box: [1, 0.3, 1], position: [0, -0.15, 0] }\n  - { box: [0.8, 0.2, 0.8], position: [0, -0.2, 0], underside: true }", "below the middle of the tile's slab")]
    public void An_underside_with_no_slab_above_it_is_refused(string shapes, string message)
    {
        // The two spaces put the first shape at the same indentation as the second, which carries
        // its own.
        content.Write("meshes/tile.yaml", "shapes:\n  " + shapes + "\n");
        Assert.Contains(message, Assert.Single(content.Build().Problems).Message);
    }

    /// <summary>
    /// Builds three times over the same output: first in full, then unchanged, then with an edited
    /// palette. The palette sits two levels above the template in the scene, so the change has to
    /// travel down the chain of inheritance and on into the scene.
    /// </summary>
    [Fact]
    public void An_unchanged_build_writes_nothing_and_a_changed_ancestor_rebuilds_its_family()
    {
        Family().Write("templates/gauge-hot.yaml", "inherits: templates/gauge-base\nparams:\n  speed: 3\n")
            .Write("scenes/one.yaml", "objects:\n  - { name: Hot, template: templates/gauge-hot }\n");
        Assert.True(content.Build().Succeeded);
        var bundle = Path.Combine(content.Output, "templates.dat");
        var before = File.GetLastWriteTimeUtc(bundle);

        var again = content.Build();
        Assert.Equal(0, again.BundlesWritten);
        // The three bundles are materials, templates and scenes; the palette holds parameters and
        // yields none.
        Assert.Equal(3, again.Reused);
        Assert.Equal(File.GetLastWriteTimeUtc(bundle), before);

        content.Write("palettes/dawn.yaml", Palette.Replace("#F6E7C8", "#101010"));
        // The scene instances a template whose grandparent changed: both the templates and the scenes are rebuilt.
        var changed = content.Build();
        Assert.Equal(2, changed.BundlesWritten);
        // The materials don't use the palette, so their bundle is the one kept.
        Assert.Equal(1, changed.Reused);
        // This gauge-hot doesn't set tint, so it shows the base's $sand in its new value.
        Assert.Equal(Color.Hex("#101010"), content.Load<SceneObject>("templates/gauge-hot").GetComponent<Gauge>()!.Tint);
    }

    /// <summary>
    /// A header cell may carry a type after a colon, and name, which has none, is kept as text.
    /// Quotes let a cell contain a comma.
    /// </summary>
    [Fact]
    public void A_table_checks_its_typed_columns_row_by_row()
    {
        content.Write("sheets/levels.csv", "id:int,name,speed:float,locked:bool\n1,Dawn,6.5,false\n2,\"Dusk, late\",7,true\n");
        Assert.True(content.Build().Succeeded);
        var table = content.Load<Tavrel.Engine.Assets.TableAsset>("sheets/levels");
        Assert.Equal(["id", "name", "speed", "locked"], table.Columns);
        // Rows count from 0 without the header, so row 1 is the second level.
        Assert.Equal("Dusk, late", table.Cell(1, "name"));

        content.Write("sheets/levels.csv", "id:int,name\n1,Dawn\nx,Dusk\n");
        var problem = Assert.Single(content.Build().Problems);
        Assert.Equal(("sheets/levels.csv", 3), (problem.File, problem.Line));
        Assert.Contains("'x' in column 'id' is not a whole number", problem.Message);
    }

    /// <summary>
    /// Skia counts rows from the top and the texture from the bottom, so the blue pixel written at
    /// row 1 is read at row 0. Its alpha of 128 must survive too.
    /// </summary>
    [Fact]
    public void A_picture_becomes_a_texture_with_its_bottom_row_first()
    {
        // The block closes the picture file before the build opens it.
        using (var bitmap = new SkiaSharp.SKBitmap(1, 2))
        {
            bitmap.SetPixel(0, 0, new SkiaSharp.SKColor(255, 0, 0));
            bitmap.SetPixel(0, 1, new SkiaSharp.SKColor(0, 0, 255, 128));
            Directory.CreateDirectory(Path.Combine(content.Content, "art"));
            using var file = File.Create(Path.Combine(content.Content, "art", "strip.png"));
            bitmap.Encode(file, SkiaSharp.SKEncodedImageFormat.Png, 100);
        }

        Assert.True(content.Build().Succeeded);
        var texture = content.Load<Texture2D>("art/strip");

        Assert.Equal((1, 2), (texture.Width, texture.Height));
        Assert.Equal(new Color32(0, 0, 255, 128), texture.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel(0, 1));
    }

    /// <summary>
    /// The expected bytes stand here as literals instead of coming from the writer, so a change to
    /// the order or width of a field fails the test. The same bundle goes through both list
    /// formats.
    /// </summary>
    [Fact]
    public void The_resource_lists_follow_their_byte_layout()
    {
        var bundles = new[] { new BuiltBundle("ui", 1000, 0xA1B2C3D4, [("ui/form", ["ui/icon"])], []) };

        Assert.Equal(Convert.FromHexString("5145520301000000027569" + "00" + "E8030000" + "D4C3B2A1"), ResourceLists.ListFile(bundles));
        Assert.Equal(Convert.FromHexString("51455603" + "05312E302E30" + "07000000" + "01000000" + "027569" + "00" + "00000000"
            + "E8030000" + "D4C3B2A1" + "01000000" + "0775692F666F726D" + "01000000" + "0775692F69636F6E"),
            ResourceLists.VersionFile("1.0.0", 7, bundles));
    }

    /// <summary>
    /// The exit code is what a calling script sees: 1 for faulty content and 0 for a sound build.
    /// The first source misspells CastShadows and the second corrects it and binds a material.
    /// </summary>
    [Fact]
    public void The_command_line_fails_on_faulty_content_and_builds_sound_content()
    {
        content.Write("materials/world.yaml", Materials).Write("templates/broken.yaml", "root:\n  components:\n    MeshRenderer: { CastShadow: false }\n");
        Assert.Equal(1, Program.Main(["check", "--content", content.Content, "--quiet"]));

        content.Write("templates/broken.yaml", "root:\n  components:\n    MeshRenderer: { CastShadows: false, SharedMaterial: materials/world }\n");
        Assert.Equal(0, Program.Main(["build", "--content", content.Content, "--out", content.Output, "--quiet"]));
        Assert.True(File.Exists(Path.Combine(content.Output, "version.dat")));
        Assert.True(File.Exists(Path.Combine(content.Output, "list.dat")));
    }

    /// <summary>
    /// Builds the repository's real content folder into the fixture's output, then loads the demo
    /// as a game would. It fails when any part of that content is faulty, not just the demo.
    /// </summary>
    [Fact]
    public void The_demo_scene_and_its_form_build_and_load_with_the_camera_listener_running_figure_and_sounding_button()
    {
        // Climbs from the test binaries until the folder with the solution file is found.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Tavrel.slnx"))) root = Path.GetDirectoryName(root)!;

        var result = new ContentBuild(Path.Combine(root, "content")).Run(content.Output);

        Assert.True(result.Succeeded, string.Join("\n", result.Problems));
        var store = new Tavrel.Engine.Assets.AssetStore(new Tavrel.Engine.Assets.InlineAssetWorker());
        store.Mount(content.Output);
        var load = store.LoadSceneAsync("Assets/Scenes/Demo.vexa");
        Runtime.Step();
        Runtime.Step();

        Assert.NotNull(load.Result);
        Assert.NotNull(Tavrel.Engine.Rendering.Camera.Main);
        Assert.NotNull(Tavrel.Engine.Audio.AudioListener.Current);
        var runner = SceneObject.Find("Runner")!;
        var legs = runner.Transform.Find("Hips/LegL")!;
        Assert.True(runner.GetComponent<Tavrel.Engine.Animation.ClipPlayer>()!.IsPlaying);
        var before = legs.LocalRotation;
        // Several steps give the clip time to move the leg; IsPlaying alone would not show that
        // its curves reach the object.
        for (var i = 0; i < 9; i++) Runtime.Step();
        Assert.NotEqual(before, legs.LocalRotation);
        // The demo's form opens from its own template, as the UI module opens it.
        var panel = store.LoadAsync<SceneObject>("forms/demo-panel");
        // Completes the load of the form, whose Result is used next.
        Runtime.Step();
        var form = EngineObject.Instantiate(panel.Result!);
        var button = form.Transform.Find("Panel/PlayNote")!.GetComponent<Tavrel.Engine.UI.Button>()!;
        Assert.NotNull(button.GetComponent<Tavrel.Engine.Audio.AudioSource>()!.Clip);
        // Clicking through code tests the button's binding from the built form: nothing else here
        // starts the audio source.
        button.Click();
        Assert.True(button.GetComponent<Tavrel.Engine.Audio.AudioSource>()!.IsPlaying);
    }
}
