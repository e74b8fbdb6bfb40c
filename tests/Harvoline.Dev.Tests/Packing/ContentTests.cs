/*
 * Checks the way from YAML files to packed bundles and on to live objects and scenes. Each test
 * writes small files into its own scratch project, then either packs them and reads the errors or
 * the names of the packed bundles, or runs them and looks at what was loaded. Errors are compared
 * by file and line as well as by reason, so the line breaks in the written text matter.
 */
namespace Harvoline.Dev.Tests;

public sealed class ContentTests : IDisposable
{
    private readonly ScratchProject scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void FilesExtendEachOtherAndReferencesStartWhereTheyWereWritten()
    {
        // There is a spark in both base and level. The machine's reference was written in base, so
        // it must still mean base/spark when a file in level extends it.
        scratch
            .Write("theme/styles.yaml", "named: {params: {name: Nobody}, Gadget: {label: Hello $name}}")
            .Write("base/spark.yaml", "rotation: 45")
            .Write(
                "base/machine.yaml",
                "Gadget: {power: 2, spawns: spark}\nchildren: {Lid: , Lamp: {position: [1, 2]}}"
            )
            .Write("level/spark.yaml", "rotation: 90")
            .Write(
                "level/pump.yaml",
                """
                extends: base/machine
                Gadget: {partner: Switch}
                children:
                  Lid: null
                  Lamp: {scale: 3}
                  Switch:
                    style: named
                    with: {name: Zelvik}
                    Gadget: {onUse: [...Charge(5), Lamp.SetActive(false)]}
                """
            )
            .Run();

        var template = Assets.Load<Template>("level/pump");
        var pump = template.Instantiate<Gadget>();
        var other = template.Instantiate<Gadget>();
        // The first operation acts on the switch's parent, the pump, and the second on the lamp
        // beside the switch.
        pump.partner!.onUse.Invoke();

        var lamp = pump.Node.Require("Lamp");
        Assert.Equal((2, "base/spark", "Hello Zelvik"), (pump.power, pump.spawns!.Id, pump.partner.label));
        // The position comes from the base file and the scale from the extending one, so children
        // are merged setting by setting; a child set to null is removed.
        Assert.Equal(
            (new Vector2(1, 2), new Vector2(3), false),
            (lamp.LocalPosition, lamp.LocalScale, lamp.ActiveSelf)
        );
        Assert.Null(pump.Node.Find("Lid"));
        // Two objects from one template must not share their wiring: using one pump's switch
        // leaves the other at 0.
        Assert.Equal((5, 0), (pump.charges, other.charges));
    }

    [Theory]
    [InlineData("Gadget: {powr: 2}", "no setting 'powr'")]
    [InlineData("Gadget: {charges: 2}", "no setting 'charges'")]
    [InlineData("Gadget: {power: much}", "'much' is no Single")]
    [InlineData("Gadget: {partner: Nobody}", "no object 'Nobody'")]
    [InlineData("Gadget: {spawns: nothing}", "no Template 'nothing'")]
    [InlineData("Gadget: {onUse: Cheat}", "wired operation 'Cheat'")]
    [InlineData("Gizmo:", "no Component type 'Gizmo'")]
    [InlineData("layer: Clouds", "no layer 'Clouds'")]
    [InlineData("postion: [1, 1]", "no 'postion'")]
    [InlineData("extends: thing", "extends itself")]
    [InlineData("extends: nothing", "no file 'nothing.yaml'")]
    [InlineData("style: gothic", "no style 'gothic'")]
    [InlineData("rotation: 1", "written twice")]
    [InlineData("scale: a: b", "mapping")]
    public void AWrongFileFailsEveryPackWithItsLineAndReason(string secondLine, string reason)
    {
        scratch.Write("level/thing.yaml", "rotation: 0\n" + secondLine);
        // A second pack of the unchanged file must report the same error again and not take the
        // bundle as up to date.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var error = Assert.Single(scratch.Pack().Errors);
            Assert.Equal(new("level/thing.yaml", 2), error.Location);
            Assert.Contains(reason, error.Reason);
        }
    }

    [Theory]
    [InlineData("Lantern:\nchildren: {Glass: {children: {Bub: }}}", 1, "needs a child 'Glass/Bulb' for Lantern")]
    [InlineData("Lantern:\nchildren: {Glass: {children: {Bulb: }}}\nrotation: 1", 3, "written twice")]
    public void AFailedPackLeavesTheLastBundleThatPassed(string wrong, int line, string reason)
    {
        const string Good = "Lantern:\nchildren: {Glass: {children: {Bulb: }}}";
        var bundle = Path.Combine(scratch.Project.Packed, BundleFile.LocalFolder, "level" + BundleFile.Extension);
        Assert.Empty(scratch.Write("level/lantern.yaml", "rotation: 1\n" + Good).Pack().Errors);
        var passed = File.ReadAllBytes(bundle);

        // One wrong text parses but lacks a child that Lantern needs, the other repeats a key, so
        // the pack fails for two different causes. The rotation put in front moves each line of
        // the text down by one.
        scratch.Write("level/lantern.yaml", "rotation: 1\n" + wrong);
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var error = Assert.Single(scratch.Pack().Errors);
            Assert.Equal(new("level/lantern.yaml", line + 1), error.Location);
            Assert.Contains(reason, error.Reason);
            // The bytes must equal those of the last good pack after both failures.
            Assert.Equal(passed, File.ReadAllBytes(bundle));
        }
    }

    [Theory]
    [InlineData("lit: true", "Wik", 5)]
    [InlineData("lit: true", "Wick", 0)]
    [InlineData("lit: false", "Wik", 0)]
    public void AChildNamedFromASettingIsNeededOnEachObjectItHoldsWhileTheSettingsCallForIt(
        string lit,
        string wick,
        int line
    )
    {
        scratch.Write(
            "level/lantern.yaml",
            string.Join(
                '\n',
                "Lantern: {" + lit + ", spares: [Spare, Other]}",
                "children:",
                "  Glass: {children: {Bulb: }}",
                "  Other: {children: {Wick: }}",
                "  Spare:",
                "    children: {" + wick + ": }"
            )
        );

        var errors = scratch.Pack().Errors;
        if (line == 0)
        {
            Assert.Empty(errors);
            return;
        }
        var error = Assert.Single(errors);
        Assert.Equal(new("level/lantern.yaml", line), error.Location);
        Assert.Contains("'Spare' needs a child 'Wick' for Lantern", error.Reason);
    }

    [Theory]
    [InlineData("Animator: {definition: {states: {Blink: {length: 1}}}}", false)]
    [InlineData("Animator: {definition: {states: {Blnk: {length: 1}}}}", true)]
    [InlineData("SpriteRenderer: {}", true)]
    public void AStateThatCodePlaysByNameMustBeOnTheAnimator(string animator, bool fails)
    {
        // Beacon marks the name Blink as a state. It must be found on the animator of the same
        // object, so a misspelt state and a missing animator give the same error, on Beacon's own
        // line.
        scratch.Write("level/beacon.yaml", "rotation: 0\nBeacon: {}\n" + animator);

        var errors = scratch.Pack().Errors;
        Assert.Equal(fails, errors.Count > 0);
        if (fails)
        {
            var error = Assert.Single(errors);
            Assert.Equal(new("level/beacon.yaml", 2), error.Location);
            Assert.Contains("state or parameter 'Blink' for Beacon", error.Reason);
        }
    }

    [Theory]
    [InlineData("level/lamp", typeof(Template), null)]
    [InlineData("level/lam", typeof(Template), "there is no Template 'level/lam'")]
    [InlineData("level/lamp", typeof(SceneAsset), "there is no SceneAsset 'level/lamp'")]
    public void AnAssetThatCodeLoadsByItsIdMustBeThereAndOfItsType(string id, Type type, string? fault)
    {
        scratch.Write("level/lamp.yaml", "rotation: 0").Run();

        // No fault is null. In the last case the id exists but belongs to a Template, which counts
        // as missing for a scene.
        Assert.Equal(fault, new AssetPathAttribute(type).FaultOf(id));
    }

    [Fact]
    public void OnlyBundlesWhoseSourcesChangedArePackedAgain()
    {
        scratch.Write("a/one.yaml", "scale: 1").Write("b/two.yaml", "scale: 2").Write("c/three.yaml", "extends: a/one");
        // The first pack makes everything, including the project's own bundle, and a second one
        // without changes makes nothing.
        Assert.Equal(["project", "a", "b", "c"], scratch.Pack().Packed);
        Assert.Empty(scratch.Pack().Packed);
        Assert.Equal(["b"], scratch.Write("b/two.yaml", "scale: 22").Pack().Packed);
        Assert.Equal(["b"], scratch.Write("b/new.yaml", "").Pack().Packed);
        // Bundle c has no changed file of its own but extends one in a, so it must be packed again
        // with it.
        Assert.Equal(["a", "c"], scratch.Write("a/one.yaml", "scale: 11").Pack().Packed);
    }

    [Fact]
    public void ScenesReplaceAddAndWaitForActivation()
    {
        var runtime = scratch
            .Write("level/first.scene.yaml", "children: {Keeper: , Passing: }")
            .Write("level/second.scene.yaml", "children: {Second: }")
            .Write("level/room.scene.yaml", "position: [5, 0]")
            .Run();
        // The scenes are asked for by their short names, so their bundle is loaded first.
        Bundles.Load("level");

        Scenes.Load("first");
        Scenes.Load("room", SceneMode.Additive);
        // Loads take effect in the next frame. The first scene gives its children as roots, while
        // room, which has a position of its own, is a root itself.
        Assert.Equal("Keeper Passing room", RootsAfterAFrame());

        Scenes.Find("Keeper")!.KeepAcrossScenes();
        Scenes.Unload("room");
        // Room goes in the same frame, but the held scene replaces nothing yet: Passing stays, and
        // the load waits at its ready progress without being done.
        var held = Scenes.Load("second");
        held.AllowActivation = false;
        Assert.Equal("Keeper Passing", RootsAfterAFrame());
        Assert.Equal((SceneLoad.ReadyProgress, false), (held.Progress, held.IsDone));

        held.AllowActivation = true;
        // The single load now takes Passing away and leaves Keeper, which was marked to stay.
        Assert.Equal("Keeper Second", RootsAfterAFrame());

        string RootsAfterAFrame()
        {
            runtime.Step(1 / 60f);
            return string.Join(' ', runtime.Scenes.Roots);
        }
    }
}
