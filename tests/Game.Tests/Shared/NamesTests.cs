/*
 * Checks that the name constants agree with the names the engine gives to instantiated copies.
 * Reflection pairs the constants, and each pair becomes one theory case that instantiates a
 * template twice over.
 */
using System.Reflection;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Tests.Shared;

public class NamesTests
{
    public static TheoryData<string, string> TemplatesAndCopies()
    {
        var fields = typeof(Names).GetFields(BindingFlags.Public | BindingFlags.Static)
            .ToDictionary(f => f.Name, f => (string)f.GetValue(null)!);
        var data = new TheoryData<string, string>();
        foreach (var (field, template) in fields.Where(f => f.Key.EndsWith("Template", StringComparison.Ordinal)))
        {
            // Pairs a field XTemplate with the field X by cutting off the suffix; a template
            // without its partner throws here.
            data.Add(template, fields[field[..^"Template".Length]]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(TemplatesAndCopies))]
    public void A_copy_of_each_template_bears_the_name_the_rules_compare_and_a_copy_of_a_copy_does_not(string template, string copy)
    {
        GameObject original = null!;
        new GameHost().Scene(scene => original = scene.CreateTemplate(template));
        var first = World.Instantiate(original);
        Assert.Equal(copy, first.name);
        // Copying a copy changes the name again, so spawning must start from the template for name
        // comparisons to match.
        Assert.NotEqual(copy, World.Instantiate(first).name);
    }

    [Fact]
    public void Every_projectile_and_spawned_entity_has_its_pair_of_names()
    {
        // Adding or removing a pair means updating this count.
        Assert.Equal(19, TemplatesAndCopies().Count);
        Assert.Equal("ShotgunBullet 2(Clone)", Names.ShotgunBullet2);
    }
}
