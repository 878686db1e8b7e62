using System;

namespace Pellucand.Engine.Core;

/// <summary>An object template: a path and the code that builds the object. Copies are rebuilt from it.</summary>
public sealed class Template
{
    public Template(string path, Func<GameObject> build)
    {
        this.path = path;
        this.build = build;
    }

    public string path { get; }

    internal Func<GameObject> build { get; }
}
