/*
 * Checks what Instantiate does with a template's component fields and when the clone wakes. Linker
 * holds one field for each kind of value to copy, and counts its Awake calls. The first test links
 * a small tree both to itself and to an object in the scene, clones it, and compares every link;
 * the second follows an inactive clone until it is activated. Both load a registered scene first,
 * which gives the clones somewhere to live.
 */
using System.Numerics;

namespace Engine.Tests;

public class Linker : Behaviour
{
    public GameObject? target;
    public Linker? peer;
    public Transform[] parts = Array.Empty<Transform>();
    public List<GameObject> list = new();
    public int[] numbers = Array.Empty<int>();
    public int value;
    public int awakeCount;
    /// <summary>
    /// Counts calls instead of setting a flag, so waking twice would show up as well.
    /// </summary>
    protected internal override void Awake() => awakeCount++;
}

[Collection("Runtime")]
public class CloneTests
{
    [Fact]
    public void CloneRemapsReferencesInsideTheTreeAndKeepsThoseOutside()
    {
        Runtime.ResetApplication();
        SceneManager.ClearRegistry();
        SceneManager.Register("t", () => new GameObject("outside"));
        var host = new HeadlessHost();
        host.LoadScene("t");
        var outside = GameObject.Find("outside")!;

        var template = GameObject.CreateTemplate("ball");
        var child = new GameObject("marker");
        child.transform.SetParent(template.transform, false);
        child.transform.localPosition = new Vector3(0, 1, 0);
        var link = template.AddComponent<Linker>();
        var childLink = child.AddComponent<Linker>();
        // These links point both into and out of the template's tree. Inner ones have to lead to
        // the clone's own objects, outer ones to the same object as before; the array and the list
        // each mix one of both.
        link.target = child;
        link.peer = childLink;
        childLink.target = outside;
        link.parts = new[] { child.transform, outside.transform };
        link.list = new List<GameObject> { template, outside };
        link.numbers = new[] { 1, 2, 3 };
        link.value = 7;
        Assert.Equal(0, link.awakeCount); // templates never run

        var clone = EngineObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var cl = clone.GetComponent<Linker>()!;
        var cchild = clone.transform.Find("marker")!.gameObject;

        Assert.Equal("ball(Clone)", clone.name);
        Assert.Same(cchild, cl.target);
        Assert.Same(cchild.GetComponent<Linker>(), cl.peer);
        Assert.Same(outside, cchild.GetComponent<Linker>()!.target);
        Assert.Same(cchild.transform, cl.parts[0]);
        Assert.Same(outside.transform, cl.parts[1]);
        Assert.Same(clone, cl.list[0]);
        Assert.Same(outside, cl.list[1]);
        // The array has to be a new one with equal content, or a change in the clone would reach
        // the template.
        Assert.NotSame(link.numbers, cl.numbers);
        Assert.Equal(link.numbers, cl.numbers);
        Assert.Equal(7, cl.value);
        Assert.Equal(1, cl.awakeCount);
        // The marker's local (0, 1, 0) is added to the clone's position (5, 0, 0).
        Assert.Equal(new Vector3(5, 1, 0), cchild.transform.position);
        Assert.Same(link.target, child); // the template is untouched
        Assert.Equal(0, link.awakeCount);
        Assert.NotNull(GameObject.Find("ball(Clone)"));
        Assert.Null(GameObject.Find("ball")); // the template is in no scene
    }

    [Fact]
    public void CloneOfAnInactiveTemplateWakesWhenActivated()
    {
        Runtime.ResetApplication();
        SceneManager.ClearRegistry();
        // The scene is empty; it only has to be loaded.
        SceneManager.Register("t", () => { });
        var host = new HeadlessHost();
        host.LoadScene("t");
        var template = GameObject.CreateTemplate("pin");
        template.AddComponent<Linker>();
        template.SetActive(false);
        var clone = EngineObject.Instantiate(template);
        // The clone takes over the template's inactive state, so Awake waits for SetActive(true)
        // and then runs once.
        Assert.Equal(0, clone.GetComponent<Linker>()!.awakeCount);
        clone.SetActive(true);
        Assert.Equal(1, clone.GetComponent<Linker>()!.awakeCount);
    }
}
