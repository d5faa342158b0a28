/*
 * Copies each match template (a human, a computer player and one chair per layout) and compares
 * the copy with its template field by field through reflection. The template's public settings are
 * changed first, then it is instantiated, then both object trees are flattened in the same order
 * so that components can be compared by index. A map from template objects to their counterparts
 * tells what a reference inside the copy should point to. Because fields are found by reflection,
 * a new field on a component is checked without any change here.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using MusicalChairs.Content.Environments;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Tests.Art;

namespace MusicalChairs.Game.Tests.Match;

/// <summary>
/// Every component on the match's templates says itself how it is copied; these look at each field of each copy
/// (settings first changed from their defaults on the template) so a setting a copy forgets, or a collection it
/// shares, shows here.
/// </summary>
public class TemplateCopyTests
{
    /// <summary>
    /// Only the path strings are passed on; the test loads the template itself from the runtime it
    /// gets.
    /// </summary>
    public static TheoryData<string> Templates()
    {
        var data = new TheoryData<string>();
        foreach (var path in TemplatePaths(ArtFixture.Runtime()))
        {
            data.Add(path);
        }
        return data;
    }

    /// <summary>
    /// Registers the templates in the given runtime as well as listing their paths, which is why
    /// the test calls it and ignores the result.
    /// </summary>
    private static List<string> TemplatePaths(Runtime runtime)
    {
        MatchSceneTemplates.Register(runtime);
        var paths = new List<string> { RoundController.HumanFolder + Content.Art.Characters.HumanLooks[0].Name };
        paths.Add(RoundController.ComputerFolder + "/" + Content.Art.Characters.ComputerLooks[0].Name);
        foreach (var layout in new[] { CircuitLayouts.Standard, CircuitLayouts.Park, CircuitLayouts.Beach, CircuitLayouts.AirPlane, CircuitLayouts.Court })
        {
            paths.Add(MatchSceneTemplates.ChairPath(layout, 0));
        }
        return paths;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_copy_of_a_match_template_has_every_setting_of_its_template_and_shares_nothing_it_could_change(string path)
    {
        var runtime = ArtFixture.Runtime();
        TemplatePaths(runtime);
        // The chairs of all five layouts are requested before the load below, so the chair paths
        // can be looked up in this runtime.
        foreach (var layout in new[] { CircuitLayouts.Standard, CircuitLayouts.Park, CircuitLayouts.Beach, CircuitLayouts.AirPlane, CircuitLayouts.Court })
        {
            MatchSceneTemplates.ChairFor(runtime, layout, 0);
        }
        var template = runtime.Resources.Load<SceneObject>(path)!;
        var originals = new List<Component>();
        Collect(template, originals);
        Assert.NotEmpty(originals);
        // This has to come before the copy is made: a setting left at its default would look the
        // same whether or not it was copied.
        foreach (var c in originals)
        {
            ChangeSettings(c);
        }

        // An inactive copy does not wake yet, so what its components build when they wake is not in the way.
        template.SetActive(false);
        var copy = runtime.Instantiate(template, Vector3.Zero);
        Assert.False(copy.ActiveSelf);
        var copies = new List<Component>();
        Collect(copy, copies);
        var objects = ObjectPairs(template, copy);

        // Equal types in equal order is what makes the comparison by index below valid.
        Assert.Equal(originals.Select(c => c.GetType()), copies.Select(c => c.GetType()));
        for (int i = 0; i < originals.Count; i++)
        {
            // Reflection on a derived type does not return the private fields of its bases, so
            // each level is asked for its own fields. The walk ends at Component, whose own fields
            // are not compared.
            for (var type = originals[i].GetType(); type != typeof(Component); type = type.BaseType!)
            {
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    AssertCopied($"{path}: {type.Name}.{f.Name}", f.GetValue(originals[i]), f.GetValue(copies[i]), objects);
                }
            }
        }
    }

    /// <summary>
    /// Compares one field by kind: a scene object by mapped reference, a collection by separate
    /// instance and equal items, and anything else, null and strings included, by Equals.
    /// </summary>
    private static void AssertCopied(string what, object? original, object? copied, Dictionary<SceneObject, SceneObject> objects)
    {
        if (original is SceneObject o)
        {
            // An object inside the template must become its counterpart in the copy; one outside
            // the template is not in the map, so the copy must refer to that same object.
            Assert.True(ReferenceEquals(objects.GetValueOrDefault(o, o), copied), $"{what} points elsewhere in the copy");
        }
        else if (original is IEnumerable items and not string)
        {
            // Even an empty collection must be a separate instance, since something added to one
            // later would show in the other.
            Assert.False(ReferenceEquals(original, copied), $"{what} is shared by the copy");
            // Scene objects in the list are translated to their counterparts first, then the items
            // are compared in order.
            var mine = items.Cast<object?>().Select(e => e is SceneObject s ? objects.GetValueOrDefault(s, s) : e);
            Assert.True(mine.SequenceEqual(((IEnumerable)copied!).Cast<object?>()), $"{what} lost its items");
        }
        else
        {
            Assert.True(Equals(original, copied), $"{what} is {copied ?? "null"} in the copy, {original ?? "null"} on the template");
        }
    }

    /// <summary>Moves each public setting off its default, so a copy that forgets one is seen.</summary>
    private static void ChangeSettings(Component c)
    {
        foreach (var f in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // For example 2 becomes 5, 1.5 becomes 1.75 and false becomes true. A vector moves by
            // a different amount on each axis, so swapped axes would show too.
            object? changed = f.GetValue(c) switch
            {
                bool b => !b,
                int n => n + 3,
                float x => x + 0.25f,
                Vector3 v => v + new Vector3(0.5f, 0.25f, 0.125f),
                Enum e => Enum.GetValues(e.GetType()).Cast<object>().Last(),
                _ => null,
            };
            // Null marks a type not handled above, and readonly fields are passed over; both keep
            // their value but are still compared.
            if (changed is not null && !f.IsInitOnly)
            {
                f.SetValue(c, changed);
            }
        }
    }

    /// <summary>
    /// Lists an object's own components before those of its children, depth first, so two trees of
    /// the same shape give matching positions.
    /// </summary>
    private static void Collect(SceneObject o, List<Component> list)
    {
        list.AddRange(o.Components);
        foreach (var child in o.Children)
        {
            Collect(child, list);
        }
    }

    /// <summary>
    /// Pairs objects by their position among their siblings, so the copy must keep the order of
    /// children; a copy with fewer children makes the index throw.
    /// </summary>
    private static Dictionary<SceneObject, SceneObject> ObjectPairs(SceneObject template, SceneObject copy)
    {
        var pairs = new Dictionary<SceneObject, SceneObject> { [template] = copy };
        var a = template.Children.ToList();
        var b = copy.Children.ToList();
        for (int i = 0; i < a.Count; i++)
        {
            foreach (var pair in ObjectPairs(a[i], b[i]))
            {
                pairs[pair.Key] = pair.Value;
            }
        }
        return pairs;
    }
}
