namespace Engine.Tests;

[Collection("Runtime")]
public class FindWithTagTests
{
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
        var template = GameObject.CreateTemplate("ball template");
        template.tag = "Ball";
        Assert.Null(GameObject.FindWithTag("Ball"));

        var ball = EngineObject.Instantiate(template);
        Assert.Same(ball, GameObject.FindWithTag("Ball"));

        var parent = new GameObject("rack");
        var pin = new GameObject("pin") { tag = "Pin" };
        pin.transform.SetParent(parent.transform, false);
        Assert.Same(pin, GameObject.FindWithTag("Pin"));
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
}
