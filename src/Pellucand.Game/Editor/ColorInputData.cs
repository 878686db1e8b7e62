using System;
using System.Collections.Generic;

namespace Pellucand.Game.Editor;

/// <summary>One colour list of the generator's preview input.</summary>
[Serializable]
public class ColorInputData
{
    public List<string> inputColor = new();
}
