using System.Reflection;
using Engine;

namespace Game.Tests;

/// <summary>
/// The game's class-wide Instance fields outlive scenes. After many loads none of them may point at a
/// live object of a scene that is gone, and every scene must still build and run.
/// </summary>
[Collection("Runtime")]
public class SceneLoadCycleTests
{
    private static IEnumerable<FieldInfo> InstanceFields() =>
        typeof(GameScenes).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(f => f.Name is "Instance" or "instance" or "<Instance>k__BackingField" or "<instance>k__BackingField")
            .Where(f => typeof(EngineObject).IsAssignableFrom(f.FieldType));

    private static readonly MethodInfo FindAll = typeof(EngineObject).GetMethod(nameof(EngineObject.FindObjectsOfType))!;

    [Fact]
    public void ALongRunOfLoadsLeavesNoInstanceInAGoneScene()
    {
        Runtime.ResetApplication();
        GameScenes.RegisterAll();
        var host = new HeadlessHost();
        host.LoadScene(GameScenes.First);
        host.Step(5);
        var fields = InstanceFields().ToArray();
        Assert.NotEmpty(fields);

        string[] road = { GameScenes.Splash, GameScenes.Menu, GameScenes.Gameplay, GameScenes.Gameplay, GameScenes.Menu, GameScenes.First };
        for (int round = 0; round < 6; round++)
        {
            foreach (var name in road)
            {
                SceneManager.LoadScene(name);
                host.Step(90);
                Assert.Equal(name, SceneManager.GetActiveScene().name);
                foreach (var f in fields)
                {
                    // Where the scene holds a live component of that kind, its Instance must be a live one too:
                    // a field left on a removed object (or one of a gone scene) breaks every caller.
                    var type = f.DeclaringType!;
                    if (!typeof(Component).IsAssignableFrom(type)) continue;
                    var live = (Array)FindAll.MakeGenericMethod(type).Invoke(null, null)!;
                    if (live.Length == 0) continue;
                    var value = f.GetValue(null) as EngineObject;
                    Assert.True(EngineObject.IsAlive(value),
                        $"{type.Name}.{f.Name} is stale while {live.Length} live {type.Name} exist (after loading {name}, round {round})");
                    var go = ((Component)value!).gameObject;
                    Assert.True(go.Scene is { isLoaded: true }, $"{type.Name}.{f.Name} points into a gone scene");
                }
            }
        }
        Runtime.ResetApplication();
    }
}
