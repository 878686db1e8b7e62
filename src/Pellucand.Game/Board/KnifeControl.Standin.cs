using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Game.Production;

// STAND-IN: the production line's real KnifeControl replaces this file when it lands.
public class KnifeControl : Behaviour
{
    public List<Fruit> fruits = new();

    public void AddFruit(List<Fruit> fruits)
    {
        this.fruits = new List<Fruit>(fruits);
        if (fruits.Count > 0)
        {
            Blender.instance?.AddJuice(fruits[0].threadID);
        }
    }
}
