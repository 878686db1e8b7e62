using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Pictures;

namespace Pellucand.Game.Tests.Pictures;

/// <summary>
/// A playing level reduced to what boards see: a level controller, one stopped conveyor ring whose knits the
/// tests place by hand, the material tables, and boards built from the board template over a picture folder.
/// </summary>
public abstract class BoardScene : WorldFixture, IDisposable
{
    private readonly PictureFolder content;

    protected BoardScene()
    {
        content = new PictureFolder(ThreadID.red, ThreadID.green, ThreadID.blue, ThreadID.yellow);
        PictureTemplates.Register();
        new GameObject("Materials").AddComponent<MaterialManager>();

        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        Manager.gameState = GameState.Playing;
        Ring = NewPath("Ring");
        Curve = Ring.gameObject.AddComponent<CurveControl>();
        Curve.pathCreator = Ring;
        Curve.forceStop = true;
        Manager.curveControl = Curve;
        Manager.curves.Add(Curve);
        Manager.pathCreator = Ring;
        Manager.pathCreatorList.Add(Ring);
        Manager.totalLengthPath = Ring.path.length;
    }

    protected GameManager Manager { get; }

    protected CurveControl Curve { get; }

    protected PathCreator Ring { get; }

    private protected PictureFolder Content => content;

    /// <summary>A board from the template with <paramref name="pictures"/> queued, counted in the goal; it starts on the next step.</summary>
    protected BoardDrawControl Board(float posGetKnit, params PicToDraw[] pictures)
    {
        GameObject go = TemplateRegistry.Instantiate(PictureTemplates.Board)!;
        BoardDrawControl board = go.GetComponent<BoardDrawControl>()!;
        board.posGetKnit = posGetKnit;
        board.uIImageSplitter!.picToDraws.AddRange(pictures);
        Manager.listBoard.Add(board);
        Manager.goal += 1;
        return board;
    }

    protected static PicToDraw Pic(ThreadID id, bool hidden = false) =>
        new(id, hidden, new PicData { spriteSheetName = id.ToString(), threadID = id });

    /// <summary>A knit of four segments 0.1 apart along x, at <paramref name="distance"/> on <paramref name="path"/> (the ring when none).</summary>
    protected Knit Knit(ThreadID id, float distance, PathCreator? path = null)
    {
        var go = new GameObject("Knit " + id);
        Knit knit = go.AddComponent<Knit>();
        for (int i = 0; i < 4; i++)
        {
            var segment = new GameObject("Segment" + i);
            segment.transform.SetParent(go.transform, false);
            segment.transform.localPosition = new Vector3(0.1f * i, 0f, 0f);
            knit.meshList.Add(segment);
        }

        knit.threadID = id;
        knit.distanceAlongCurve = distance;
        knit.pathCreator = path ?? Ring;
        knit.curveControl = Curve;
        Curve.knits.Add(knit);
        return knit;
    }

    protected static PathCreator NewPath(string name)
    {
        PathCreator path = new GameObject(name).AddComponent<PathCreator>();
        path.bezierPath = new BezierPath(new[] { new Vector3(3f, 0f, 0f), new Vector3(0f, 0f, 3f), new Vector3(-3f, 0f, 0f), new Vector3(0f, 0f, -3f) }, true, PathSpace.xz);
        return path;
    }

    /// <summary>Draws <paramref name="segments"/> knit segments into the board directly, as knits do.</summary>
    protected static void Draw(BoardDrawControl board, int segments)
    {
        for (int i = 0; i < segments; i++)
        {
            board.DrawOnPic(Vector3.zero, 0.005f);
        }
    }

    protected static int ActiveTiles(BoardDrawControl board)
    {
        int active = 0;
        List<GameObject> tiles = board.tiles;
        for (int i = 0; i < tiles.Count; i++)
        {
            if (EngineObject.IsAlive(tiles[i]) && tiles[i].activeSelf)
            {
                active++;
            }
        }

        return active;
    }

    void IDisposable.Dispose()
    {
        Dispose();
        content.Dispose();
        GC.SuppressFinalize(this);
    }
}
