using System;

namespace Pellucand.Forge;

/// <summary>The command line was wrong; the dispatcher prints the message with the command's usage and exits with 2.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message)
        : base(message)
    {
    }

    public UsageException()
    {
    }

    public UsageException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
