/*
 * Checks the shape and lifetime of GlobalGameHandler's static fields, reading them by reflection
 * so that a new field is covered without being named here. The tests fix the fields' types, count
 * and order at both ends, show that the application reset clears them, and show that a scene load
 * does not.
 */
using System.Reflection;
using Engine;

namespace Game.Tests;

[Collection("Runtime")]
public class GlobalGameHandlerTests
{
    private static FieldInfo[] Fields => typeof(GlobalGameHandler).GetFields(BindingFlags.Public | BindingFlags.Static);

    [Fact]
    public void TheRecordHoldsOnlyClassWideIntegersAndFlags()
    {
        Assert.True(typeof(GlobalGameHandler).IsAbstract && typeof(GlobalGameHandler).IsSealed, "a static class: no instance can exist");
        // Adding or removing a public static field means changing this count, and the name lists
        // below if it sits at either end.
        Assert.Equal(59, Fields.Length);
        Assert.All(Fields, f => Assert.True(f.FieldType == typeof(int) || f.FieldType == typeof(bool), f.Name));
        Assert.Equal(new[] { "Istime", "iscamera", "istilt", "ispin", "spike" }, Fields.Take(5).Select(f => f.Name));
        Assert.Equal(new[] { "slesh_leaderB", "isFrameUpDateInstently", "isFrameUpDateInstentlyOvO" }, Fields.TakeLast(3).Select(f => f.Name));
    }

    [Fact]
    public void TheApplicationResetPutsEveryFieldBackToZeroOrLowered()
    {
        Runtime.ResetApplication();
        // Without a non-default value in each field first, one that the reset misses would still
        // hold zero or false and pass.
        foreach (var f in Fields) f.SetValue(null, f.FieldType == typeof(bool) ? true : 7);

        Runtime.ResetApplication();

        Assert.All(Fields, f => Assert.Equal(f.FieldType == typeof(bool) ? false : 0, f.GetValue(null)));
    }

    [Fact]
    public void ASceneLoadLeavesTheRecordAsItIs()
    {
        Runtime.ResetApplication();
        GameScenes.RegisterAll();
        var host = new HeadlessHost();
        host.LoadScene(GameScenes.First);
        GlobalGameHandler.Level_number = 4;
        GlobalGameHandler.isOvO = true;
        GlobalGameHandler.OneVsOne = true;

        SceneManager.LoadScene(GameScenes.Splash);
        host.Step();

        Assert.Equal(GameScenes.Splash, SceneManager.GetActiveScene().name);
        Assert.Equal(4, GlobalGameHandler.Level_number);
        Assert.True(GlobalGameHandler.isOvO && GlobalGameHandler.OneVsOne);
    }
}
