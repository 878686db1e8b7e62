using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Pellucand.Engine.Core;
using Xunit;

namespace Pellucand.Engine.Tests.Core;

/// <summary>Scenes register their templates at every load; the world must not keep an asset per registration.</summary>
public sealed class TemplateReRegistrationTests : WorldFixture
{
    private const string Path = "Tests/Reloaded";

    private static GameObject BuildPlain() => new("plain");

    [Fact]
    public void RegisteringTheSameBuilderAgainKeepsTheAssetTheWorldBuilt()
    {
        TemplateRegistry.Register(Path, BuildPlain);
        GameObject? first = TemplateRegistry.Load(Path);
        for (int load = 0; load < 5; load++)
        {
            TemplateRegistry.Register(Path, BuildPlain);
            TemplateRegistry.Register(Path + "/", BuildPlain);
        }

        Assert.NotNull(first);
        Assert.Same(first, TemplateRegistry.Load(Path));
    }

    [Fact]
    public void ANewBuilderAtAPathReplacesTheAssetAndTheOldAssetsAreLetGo()
    {
        var olderAssets = new List<WeakReference>();
        for (int load = 0; load < 20; load++)
        {
            olderAssets.Add(RegisterAndLoad(load));
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Only the asset of the builder registered last is still held.
        Assert.Equal(19, olderAssets.FindAll(static w => !w.IsAlive).Count);
        Assert.True(olderAssets[^1].IsAlive);
        Assert.Equal("built 19", TemplateRegistry.Load(Path)!.transform.GetChild(0).name);
        Assert.Equal("built 19", TemplateRegistry.Instantiate(Path)!.transform.GetChild(0).name);
    }

    // Out of line, so that no local of the test's own frame keeps the asset alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference RegisterAndLoad(int load)
    {
        string label = "built " + load;
        TemplateRegistry.Register(Path, () =>
        {
            var root = new GameObject("reloaded");
            new GameObject(label).transform.SetParent(root.transform);
            return root;
        });
        return new WeakReference(TemplateRegistry.Load(Path));
    }
}
