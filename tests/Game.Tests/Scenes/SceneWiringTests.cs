using System.Collections;
using System.Reflection;
using CoopCommand.Engine;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Scenes;

/// <summary>Every scene builds and fills every reference of the game's components.</summary>
public class SceneWiringTests
{
    /// <summary>Reference fields that the game leaves empty on purpose, as "Type.field" or, for one object
    /// only, "Type.field on Path".</summary>
    private static readonly HashSet<string> LeftEmpty = new(StringComparer.Ordinal)
    {
        "LoadLevel01.arena",
        // A tank's death effects have no blood; chickens' do.
        "Explode.Blood on Tank",
        // A squad chicken's death effects have no tank models to swap.
        "Explode.normalTank on Chicken",
        "Explode.rubbleTank on Chicken",
        // Nor has the main menu's running chicken.
        "Explode.normalTank on RunningChicken",
        "Explode.rubbleTank on RunningChicken",
        // The main menu's chests are level-up rewards only; it sells none, so it has no buy panels.
        "ChestRewards.SmallCratePanel on RewardChests",
        "ChestRewards.BigCratePanel on RewardChests",
        "ChestRewards.SmallChestPanel on RewardChests",
        "ChestRewards.BigChestPanel on RewardChests",
        "ChestRewards.SmallBoxPanel on RewardChests",
        "ChestRewards.BigBoxPanel on RewardChests",
    };

    private static readonly NullabilityInfoContext Nullability = new();

    public static TheoryData<string> SceneNames()
    {
        var runtime = new Runtime();
        GameScenes.Register(runtime);
        var data = new TheoryData<string>();
        foreach (var name in runtime.SceneNames)
        {
            data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_reference_of_the_games_components_is_filled(string scene)
    {
        var host = new GameHost();
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(scene);

        Assert.Equal(0, host.Runtime.Faults);
        var missing = new List<string>();
        foreach (var obj in host.Runtime.Objects)
        {
            foreach (var component in obj.Components)
            {
                Check(component, Path(obj), missing);
            }
        }
        Assert.Empty(missing);
    }

    private static void Check(Component component, string where, List<string> missing)
    {
        var type = component.GetType();
        if (type.Assembly != typeof(GameScenes).Assembly)
        {
            return;
        }
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var label = $"{type.Name}.{field.Name}";
                // A field declared nullable ("Button? back") is optional by its own declaration.
                if (!IsReference(field.FieldType) || Nullability.Create(field).ReadState == NullabilityState.Nullable
                    || LeftEmpty.Contains(label) || LeftEmpty.Contains($"{label} on {where}"))
                {
                    continue;
                }
                var value = field.GetValue(component);
                if (value == null)
                {
                    missing.Add($"{label} on {where}");
                }
                else if (value is IList list)
                {
                    for (var i = 0; i < list.Count; i++)
                    {
                        if (list[i] == null)
                        {
                            missing.Add($"{label}[{i}] on {where}");
                        }
                    }
                }
            }
        }
    }

    private static bool IsReference(Type type)
    {
        var element = type.IsArray ? type.GetElementType()! :
            type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : type;
        return element == typeof(GameObject) || element == typeof(Transform) || typeof(Component).IsAssignableFrom(element);
    }

    private static string Path(GameObject obj) =>
        obj.transform.parent == null ? obj.name : Path(obj.transform.parent.gameObject) + "/" + obj.name;
}
