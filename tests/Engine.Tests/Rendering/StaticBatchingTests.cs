/*
 * Checks that static batching joins child renderers that can be drawn together and leaves the rest
 * alone. Each test builds a root with box parts through a local Part function, calls Combine once,
 * and then looks at which renderers are still enabled and what the joined ones hold. The sources
 * are switched off rather than removed, so the enabled flag tells them from the joined renderers.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

[Collection("Runtime")]
public sealed class StaticBatchingTests
{
    [Fact]
    public void ScenerySharingAMaterialBecomesOneRendererAndThePartsStayInPlace()
    {
        Runtime.ResetApplication();
        var root = new GameObject("Scenery");
        // The offset shows whether the root's own transform is counted once: the joined centre has
        // to lie at z = 50, not at 0 or 100.
        root.transform.position = new Vector3(0f, 0f, 50f);
        var wood = new Material { name = "wood" };
        var metal = new Material { name = "metal", color = Color.gray };
        var box = MeshFactory.Box();
        MeshRenderer Part(string name, Vector3 pos, Material m)
        {
            var go = new GameObject(name);
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = pos;
            go.AddComponent<MeshFilter>().sharedMesh = box;
            var r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = m;
            return r;
        }
        var a = Part("a", new Vector3(-5f, 0f, 0f), wood);
        var b = Part("b", new Vector3(5f, 0f, 0f), wood);
        var c = Part("c", new Vector3(0f, 3f, 0f), wood);
        var lone = Part("lone", Vector3.Zero, metal);

        int made = StaticBatchingUtility.Combine(root);

        // The result counts the joined renderers made, not the parts that went into them.
        Assert.Equal(1, made);
        Assert.False(a.enabled || b.enabled || c.enabled);
        Assert.True(lone.enabled, "a material with one part has nothing to join");
        var joined = root.GetComponentsInChildren<MeshRenderer>().Single(r => r.enabled && r.sharedMaterial == wood);
        var bounds = joined.bounds;
        // The outer boxes sit at ±5 and reach 0.5 further; the raised one sits at 3 and tops out
        // at 3.5.
        Assert.Equal(-5.5f, bounds.min.X, 3);
        Assert.Equal(5.5f, bounds.max.X, 3);
        Assert.Equal(3.5f, bounds.max.Y, 3);
        Assert.Equal(50f, bounds.center.Z, 3);
    }

    [Fact]
    public void SeparateMaterialsThatLookAlikeJoinButADifferentColourOrShadowSettingDoesNot()
    {
        Runtime.ResetApplication();
        var root = new GameObject("Scenery");
        var tex = Texture2D.Solid(Color.gray);
        // Makes a new material on each call, so parts can join only by comparing what the
        // materials hold, not which object they are.
        Material Look(Color c) => new() { color = c, mainTexture = tex };
        MeshRenderer Part(float x, Material m, bool casts = true)
        {
            var go = new GameObject("part");
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = new Vector3(x, 0f, 0f);
            go.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Box();
            var r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = m;
            r.castShadows = casts;
            return r;
        }
        var a = Part(0f, Look(Color.white));
        var b = Part(2f, Look(Color.white));
        var red = Part(4f, Look(Color.red));
        var floorA = Part(6f, Look(Color.white), casts: false);
        var floorB = Part(8f, Look(Color.white), casts: false);

        // Five parts give two groups, a with b and the two floors. Red has no partner, and the
        // floors stay apart from a and b because they cast no shadows.
        Assert.Equal(2, StaticBatchingUtility.Combine(root));
        Assert.False(a.enabled || b.enabled || floorA.enabled || floorB.enabled);
        Assert.True(red.enabled);
        // The test finds the joined renderers by the start of their name, so renaming those
        // objects breaks it.
        var joined = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled && r.gameObject.name.StartsWith("Combined")).ToArray();
        // Each joined renderer takes over the shadow setting of its group.
        Assert.Single(joined, r => r.castShadows);
        Assert.Single(joined, r => !r.castShadows);
    }
}
