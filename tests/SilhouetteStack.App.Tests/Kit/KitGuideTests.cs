using System.Reflection;
using Vantrel.Simulated;
using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The integrator's guide stays true to the code: its knobs are the simulation's and every call it names exists.</summary>
public sealed class KitGuideTests
{
    private static readonly string[] FileEndings = ["json", "jsonl", "md", "txt", "cs"];

    [Fact]
    public void The_guides_knob_table_lists_every_simulation_knob_and_no_other()
    {
        Assert.Equal(SimulationKnobs.All.Select(knob => knob.Name).Order(), KitGuide.TableNames("Knob").Order());
    }

    [Fact]
    public void Every_type_and_member_the_guide_names_in_code_exists()
    {
        var assemblies = new[] { typeof(Quorly).Assembly, typeof(World).Assembly, typeof(SimulatedSdks).Assembly };
        var types = assemblies.SelectMany(assembly => assembly.GetTypes()).Where(type => type.IsPublic).ToLookup(type => type.Name);
        // File names and the packages' own names have a dot too.
        var packages = assemblies.Select(assembly => assembly.GetName().Name).ToHashSet();
        var named = KitGuide.MemberNames().Where(name => !FileEndings.Contains(name.Member) && !packages.Contains($"{name.Type}.{name.Member}")).ToList();

        Assert.Contains(("KitRuntime", "Start"), named);
        Assert.All(named, name =>
        {
            Assert.True(types.Contains(name.Type), $"docs/kit.md names {name.Type}.{name.Member}: no public type {name.Type}");
            var flags = BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance;
            Assert.True(types[name.Type].Any(type => type.GetMember(name.Member, flags).Length > 0), $"docs/kit.md names {name.Type}.{name.Member}: {name.Type} has no public {name.Member}");
        });
    }
}
