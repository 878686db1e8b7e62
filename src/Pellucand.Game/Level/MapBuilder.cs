/*
 * Turns a map record into scene objects under one new root and returns the root's Enviroment
 * component. The number overload loads and checks the record through MapLoader, then passes it to
 * the other overload, which checks nothing itself and relies on what MapCheck guarantees, such as
 * valid curve indexes. Curves come before boards because each board is tied to a curve's path, and
 * the component is filled in last, once its children exist.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Pictures;
using Pellucand.Game.Templates.Production;

namespace Pellucand.Game.Level;

/// <summary>
/// Lays a checked map record out in the scene: the ring's curves, the tube, the tunnels and the boards under the
/// map's goal, with the map root collecting them as an authored map would.
/// </summary>
public static class MapBuilder
{
    /// <summary>Builds the map "Map" + number; none (logged by the loader) when its record is missing or broken.</summary>
    public static Enviroment? Build(int map)
    {
        MapData? data = MapLoader.Load(map);
        return data is null ? null : Build(data, "Map" + map);
    }

    public static Enviroment Build(MapData data, string name = "Map")
    {
        var root = new GameObject(name);
        var curves = new CurveControl[data.curves.Count];
        for (int i = 0; i < data.curves.Count; i++)
        {
            MapCurveData curve = data.curves[i];
            // Take empties the record's stored samples, so a second build from the same record
            // passes null here.
            curves[i] = ConveyorTemplates.Curve(root.transform, MapCheck.CurvePath(curve), data.maxSlot, MeasuredCurve.Take(curve), withTrack: !data.liquidPipe);
        }

        if (data.liquidPipe)
        {
            TemplateRegistry.Instantiate(LiquidPipeTemplates.ControllerPath, root.transform);
        }

        TubingGroup tube = ConveyorTemplates.Tube(root.transform, MapCheck.TubePath(data.tubing));

        var goal = new GameObject("Goal");
        goal.transform.SetParent(root.transform, false);
        for (int i = 0; i < data.boards.Count; i++)
        {
            MapBoardData place = data.boards[i];
            GameObject? board = TemplateRegistry.Instantiate(PictureTemplates.Board, goal.transform);
            if (board is null)
            {
                // A board that cannot be instantiated is skipped and the rest are still placed.
                continue;
            }

            board.transform.position = place.position;
            board.transform.rotation = Quaternion.Euler(place.rotation);
            board.transform.localScale = Vector3.one * data.boardScale;
            BoardDrawControl? control = board.GetComponent<BoardDrawControl>();
            if (control is not null)
            {
                control.posGetKnit = place.posGetKnit;
                // posGetKnit is a distance along this one curve, not the whole ring: with curve 1
                // and posGetKnit 2, the pick-up point lies 2 along the second curve.
                control.pathToGetKnit = curves[place.curve].pathCreator;
            }
        }

        var tunnels = new GameObject("Tunnels");
        tunnels.transform.SetParent(root.transform, false);
        var tunnelObjects = new System.Collections.Generic.List<GameObject>();
        for (int i = 0; i < data.tunnels.Count; i++)
        {
            var tunnel = new GameObject("Tunnel");
            tunnel.transform.SetParent(tunnels.transform, false);
            tunnel.transform.position = data.tunnels[i];
            tunnelObjects.Add(tunnel);
        }

        Enviroment map = root.AddComponent<Enviroment>();
        map.Goal = goal;
        // Runs after Goal is set and the boards are parented under it.
        map.Collect();
        map.posSpawnKnit = data.posSpawnKnit;
        map.tunnels = tunnelObjects;
        // Copied into a new list, so later changes to the map's priorities leave the record's list
        // alone.
        map.priotityThreads = new(data.priotityThreads);
        map.posQueueFix = data.posQueueFix;
        map.offsetBlenderPos = data.offsetBlenderPos;
        map.tubing = tube.path;
        return map;
    }

}
