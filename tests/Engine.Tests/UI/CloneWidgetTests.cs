/*
 * Checks what an instantiated copy shares with its template and what it owns. Listeners added to a
 * button before cloning run on each copy, while those added to a copy stay with that copy.
 * Animator parameters are likewise separate after cloning.
 */
using System.Numerics;

namespace Engine.Tests;

[Collection("Runtime")]
public class CloneWidgetTests
{
    [Fact]
    public void ClonedButtonsKeepTheTemplatesListenersAndGetTheirOwnList()
    {
        var clicks = new List<string>();
        var host = UiScene.Start(() =>
        {
            var canvas = UiFactory.Canvas();
            var template = UiFactory.Button("Level", canvas.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100), "L");
            template.onClick.AddListener(() => clicks.Add("shared"));
            // The template is switched off after its listener is added, and the copies are
            // switched on one by one below.
            template.gameObject.SetActive(false);
            for (int i = 0; i < 2; i++)
            {
                // The loop variable is shared by all the lambdas; without this local both
                // listeners would report "level 2".
                int index = i;
                var copy = EngineObject.Instantiate(template.gameObject, canvas.transform);
                copy.name = "Level" + i;
                copy.SetActive(true);
                copy.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-300 + 600 * i, 0);
                copy.GetComponent<Button>()!.onClick.AddListener(() => clicks.Add("level " + index));
            }
        });
        host.Click("Level1");
        // The template's listener runs first, and "level 0" is absent because the copies do not
        // share a list.
        Assert.Equal(new[] { "shared", "level 1" }, clicks);
        clicks.Clear();
        host.Click("Level0");
        Assert.Equal(new[] { "shared", "level 0" }, clicks);
    }

    [Fact]
    public void AClonedAnimatorHasItsOwnParameters()
    {
        Animator original = null!, copy = null!;
        UiScene.Start(() =>
        {
            var go = new GameObject("Panel");
            original = go.AddComponent<Animator>();
            original.runtimeAnimatorController = new AnimatorController();
            original.SetBool("isstats", true);
            // Cloned after the bool is set, so a copy sharing its state would turn the original's
            // value to false below.
            copy = EngineObject.Instantiate(go).GetComponent<Animator>()!;
        });
        copy.SetBool("isstats", false);
        copy.SetTrigger("Out");
        Assert.True(original.GetBool("isstats"));
        Assert.False(original.IsTriggerSet("Out"));
        Assert.False(copy.GetBool("isstats"));
    }
}
