using System.Numerics;

namespace Engine.Tests;

[Collection("Runtime")]
public class CrossFadeTests
{
    [Theory]
    [InlineData(false, 0.5f)] // game time: frozen with the game
    [InlineData(true, 0.25f)] // real time: half way after half the time
    public void CrossFadeAlphaFadesTheDrawnColourOnlyOnItsClock(bool realTime, float alphaAfterHalf)
    {
        Image img = null!;
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            img = UiFactory.Image("I", c.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(10, 10), new Color(1f, 0.5f, 0f, 0.5f));
        });
        Time.timeScale = 0f;
        img.CrossFadeAlpha(0f, 1f, realTime);
        host.RunRealSeconds(0.5f);
        Assert.Equal(alphaAfterHalf, img.drawColor.a, 2);
        Assert.Equal(0.5f, img.color.a); // the colour itself is left alone
        Time.timeScale = 1f;
        host.RunRealSeconds(1.1f);
        Assert.Equal(0f, img.drawColor.a, 3);
        img.CrossFadeColor(Color.white, 0f, true, true);
        Assert.Equal(img.color, img.drawColor);
    }
}
