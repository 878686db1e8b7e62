/*
 * Checks how long a subscription to GameEvent.OnTrayOut lasts: a behaviour's handler ends with its
 * object, and a scene change ends the rest.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Game.Board;
using Xunit;

namespace Pellucand.Game.Tests.Board;

public sealed class EventHubTests : WorldFixture
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> heard = new();

        public void Hear() => heard.Add(name);
    }

    [Fact]
    public void ListenersHearInOrderUntilTheirObjectIsDestroyedAndASceneChangeEmptiesTheHub()
    {
        var order = new List<string>();
        Listener first = new GameObject("first").AddComponent<Listener>();
        Listener second = new GameObject("second").AddComponent<Listener>();
        GameEvent.OnTrayOut += first.Hear;
        GameEvent.OnTrayOut += second.Hear;
        // This handler belongs to no engine object, so destroying the first listener must not
        // affect it.
        GameEvent.OnTrayOut += () => order.Add("plain");

        GameEvent.RaiseTrayOut();
        Assert.Equal(new[] { "first" }, first.heard);
        Assert.Equal(new[] { "second" }, second.heard);
        Assert.Equal(new[] { "plain" }, order);

        EngineObject.Destroy(first.gameObject);
        Step();
        GameEvent.RaiseTrayOut();
        // Still the one entry from the first raise.
        Assert.Single(first.heard);
        Assert.Equal(2, second.heard.Count);

        SceneManager.Register("Empty", static () => { });
        SceneManager.LoadScene("Empty");
        Step();
        GameEvent.RaiseTrayOut();
        // Two raises were heard before the scene change; a third entry would mean the hub had kept
        // its handlers.
        Assert.Equal(2, order.Count);
    }
}
