/*
 * Holds a drop-down entry's text and optional image; the string constructor turns null into empty
 * text.
 */
using System;

namespace Pellucand.Engine.UI;

/// <summary>One entry of a drop-down.</summary>
[Serializable]
public sealed class OptionData
{
    public string text = string.Empty;

    public object? image;

    public OptionData()
    {
    }

    public OptionData(string text)
    {
        this.text = text ?? string.Empty;
    }
}
