using System;

namespace Pellucand.Engine.Assets;

/// <summary>Makes a private or internal field part of a record's JSON form, as public fields are.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class SerializeFieldAttribute : Attribute
{
}
