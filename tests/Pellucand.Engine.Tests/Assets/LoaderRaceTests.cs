using System.Threading;
using System.Threading.Tasks;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Xunit;

namespace Pellucand.Engine.Tests.Assets;

/// <summary>A kind whose loader is registered by its static constructor, asked for from many threads at once.</summary>
public sealed class LoaderRaceTests
{
    [Fact]
    public void EveryThreadAskingWhileTheKindRegistersItsLoaderGetsTheAsset()
    {
        const int threads = 8;
        using var start = new Barrier(threads);
        var loaded = new SlowKind?[threads];
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
        {
            using (WorldServices.Use(new WorldServices()))
            {
                start.SignalAndWait();
                loaded[i] = Resources.Load<SlowKind>("Anything/at/all");
            }
        });

        Assert.All(loaded, Assert.NotNull);
    }

    private sealed class SlowKind
    {
        static SlowKind()
        {
            // Long enough for the other threads to ask while the loader is not yet registered.
            SpinWait.SpinUntil(() => false, 200);
            Resources.RegisterLoader(static _ => new SlowKind(), shared: false);
        }
    }
}
