/*
 * Checks finding objects by tag, against a scene rebuilt for each test by Scene(). Objects are
 * created, tagged, moved, switched off or destroyed, and the lookup must then reflect the
 * hierarchy as it stands at the call. Removal goes through Destroy, so a test steps the host once
 * before it expects the object to be gone.
 */
namespace Engine.Tests;

[Collection("Runtime")]
public class FindWithTagTests
{
    /// <summary>
    /// Application state and the scene registry are static, so both are cleared before "t" is
    /// registered again. The untagged "floor" is the first root in every test here.
    /// </summary>
    private static HeadlessHost Scene()
    {
        Runtime.ResetApplication();
        SceneManager.ClearRegistry();
        SceneManager.Register("t", () => new GameObject("floor"));
        var host = new HeadlessHost();
        host.LoadScene("t");
        return host;
    }

    [Fact]
    public void TheTagFindsTheOneActiveObjectOfTheLiveScenesAndNothingElse()
    {
        var host = Scene();
        // A template carries the tag but is not part of a live scene, so the lookup gives null
        // until Instantiate makes a copy. The copy takes the tag along.
        var template = GameObject.CreateTemplate("ball template");
        template.tag = "Ball";
        Assert.Null(GameObject.FindWithTag("Ball"));

        var ball = EngineObject.Instantiate(template);
        Assert.Same(ball, GameObject.FindWithTag("Ball"));

        var parent = new GameObject("rack");
        var pin = new GameObject("pin") { tag = "Pin" };
        pin.transform.SetParent(parent.transform, false);
        Assert.Same(pin, GameObject.FindWithTag("Pin"));
        // The pin's own active flag stays on. Switching off its parent is enough to hide it from
        // the lookup.
        parent.SetActive(false);
        Assert.Null(GameObject.FindWithTag("Pin"));
        parent.SetActive(true);

        pin.tag = "Fallen";
        Assert.Null(GameObject.FindWithTag("Pin"));
        Assert.Same(pin, GameObject.FindWithTag("Fallen"));

        EngineObject.Destroy(ball);
        host.Step();
        Assert.Null(GameObject.FindWithTag("Ball"));

        // A new scene: the old scene's objects are gone with it.
        host.LoadScene("t");
        Assert.Null(GameObject.FindWithTag("Fallen"));
    }

    [Fact]
    public void WithSeveralTaggedObjectsTheFirstInSceneOrderIsFound()
    {
        Scene();
        // Creation order is b, a, holder, but moving a under holder leaves the roots as floor, b,
        // holder. So b comes first, and a is reached only through holder.
        var second = new GameObject("b");
        var first = new GameObject("a");
        var holder = new GameObject("holder");
        // Scene order is roots in order, each before its children.
        first.transform.SetParent(holder.transform, false);
        first.tag = "Ball";
        second.tag = "Ball";
        Assert.Same(second, GameObject.FindWithTag("Ball"));
        second.SetActive(false);
        Assert.Same(first, GameObject.FindWithTag("Ball"));
        Assert.Equal(new[] { first }, GameObject.FindGameObjectsWithTag("Ball"));
    }

    [Fact]
    public void AllObjectsOfATagComeInSceneOrderWhateverOrderTheyWereTaggedIn()
    {
        var host = Scene();
        var rackA = new GameObject("rack a");
        var rackB = new GameObject("rack b");
        var pins = new GameObject[6];
        for (int i = 0; i < pins.Length; i++)
        {
            pins[i] = new GameObject("pin " + i);
            pins[i].transform.SetParent((i < 3 ? rackA : rackB).transform, false);
        }
        // A marker under a pin comes after its pin and before the pin's next sibling.
        var marker = new GameObject("marker");
        marker.transform.SetParent(pins[1].transform, false);
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var template = GameObject.CreateTemplate("template");
        var off = new GameObject("off");
        off.transform.SetParent(rackA.transform, false);
        off.SetActive(false);
        var gone = new GameObject("gone");

        // The tagging order is shuffled so that it cannot pass for scene order. Three of these
        // must stay out of the result: off is inactive, template is in no scene, and gone is
        // destroyed by the step below.
        foreach (var go in new[] { pins[5], marker, gone, pins[0], off, template, rackB, kept, pins[3], pins[1] }) go.tag = "pcount";
        EngineObject.Destroy(gone);
        host.Step();
        // The last pin of the first rack moves to its front.
        pins[2].tag = "pcount";
        pins[2].transform.SetAsFirstSibling();

        // The object kept across loads comes before the scene's own roots. Rack a and pin 4 were
        // never tagged, so they are missing while their tagged relatives are still listed.
        var expected = new[] { kept, pins[2], pins[0], pins[1], marker, rackB, pins[3], pins[5] };
        Assert.Equal(expected, GameObject.FindGameObjectsWithTag("pcount"));
        // The list starts with a stale entry, which shows that the filling overload empties it
        // before adding.
        var into = new List<GameObject> { template };
        GameObject.FindGameObjectsWithTag("pcount", into);
        Assert.Equal(expected, into);
        Assert.Same(kept, GameObject.FindWithTag("pcount"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("nothing"));
    }
}
