using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using System.Runtime.CompilerServices;
using Pellucand.Engine.Core;
using Pellucand.Game.Scenes;
using Pellucand.Showcases;
using Xunit;

namespace Pellucand.Game.Tests.Services;

/// <summary>
/// State belongs to the world that runs: a static field that can be written, or a static collection that is not
/// built for threads, is shared by every world of the process and shows up here by name.
/// </summary>
public sealed class ProcessStateTests
{
    // Write-once caches of pure data, published with LazyInitializer or replaced whole, and counters that only
    // ever count up atomically: safe for worlds on many threads.
    private static readonly HashSet<string> Allowed = new(StringComparer.Ordinal)
    {
        "World.lastId",
        "StateBag+StateSlotCounter.next",
        "UIImageSplitter.tileNames",
        "KnitMeshes.yarn", "KnitMeshes.drop",
        "ProductionTemplates.stand", "ProductionTemplates.foot",
        "BlenderMeshes.baseMesh", "BlenderMeshes.jar", "BlenderMeshes.blade", "BlenderMeshes.knife", "BlenderMeshes.juice",
        "BlenderMeshes.board", "BlenderMeshes.alert",
        "BoardMeshes.cup", "BoardMeshes.tray4", "BoardMeshes.tray8", "BoardMeshes.link", "BoardMeshes.key", "BoardMeshes.boxBody",
        "BoardMeshes.boxLid", "BoardMeshes.shadow",
        "ConveyorShowcaseScene.postMesh", "ConveyorShowcaseScene.capMesh",
        "GameSceneMarkers.disc",

        // Ring samples are only read and written under the class's own lock.
        "SampledCurves.Entries",
    };

    [Fact]
    public void NoStaticFieldHoldsStateThatWorldsOnOtherThreadsWouldShare()
    {
        var found = new List<string>();
        foreach (Assembly assembly in new[] { typeof(World).Assembly, typeof(GameScene).Assembly, typeof(ShowcaseScene).Assembly })
        {
            foreach (Type type in assembly.GetTypes())
            {
                foreach (FieldInfo field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Lambda and delegate caches of the compiler are safe; the backing fields of static
                    // properties with a setter are not, and are reported by their property's name.
                    if (field.IsLiteral || field.IsDefined(typeof(ThreadStaticAttribute)) || type.IsDefined(typeof(CompilerGeneratedAttribute)))
                    {
                        continue;
                    }

                    bool writable = !field.IsInitOnly;
                    bool sharedCollection = field.IsInitOnly && IsCollectionNotBuiltForThreads(field.FieldType);
                    string name = Name(type) + "." + field.Name.Replace("k__BackingField", string.Empty).Trim('<', '>');
                    if ((writable || sharedCollection) && !Allowed.Contains(name))
                    {
                        found.Add(name);
                    }
                }
            }
        }

        Assert.Empty(found);
    }

    private static bool IsCollectionNotBuiltForThreads(Type type) =>
        !type.IsArray && typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string)
        && !(type.Namespace ?? string.Empty).StartsWith(typeof(ConcurrentDictionary<,>).Namespace!, StringComparison.Ordinal)
        && !IsReadOnlyView(type);

    private static bool IsReadOnlyView(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is { } open
        && (open == typeof(IReadOnlyList<>) || open == typeof(IReadOnlyDictionary<,>) || open == typeof(IReadOnlyCollection<>));

    private static string Name(Type type) => type.DeclaringType is null ? StripArity(type.Name) : Name(type.DeclaringType) + "+" + StripArity(type.Name);

    private static string StripArity(string name) => name.Contains('`') ? name[..name.IndexOf('`')] : name;
}
