/*
 * Draws job counts as a text bar: Show redraws the line under a lock, so worker threads may call
 * it, and Done ends the line.
 */
using System;
using System.IO;

namespace Pellucand.Forge.Verify;

/// <summary>A one-line bar of jobs done, redrawn in place on the error output; quiet between whole percents.</summary>
public sealed class ProgressBar
{
    public const int Width = 40;

    private readonly TextWriter writer;
    private readonly object gate = new();
    private int shownPercent = -1;

    public ProgressBar(TextWriter writer) => this.writer = writer;

    public void Show(int done, int all)
    {
        int percent = all > 0 ? done * 100 / all : 100;
        lock (gate)
        {
            // Workers can report out of order; a late, lower count is dropped so the bar never
            // moves back.
            if (percent <= shownPercent)
            {
                return;
            }

            shownPercent = percent;
            int filled = percent * Width / 100;
            writer.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {percent,3} % ({done}/{all})");
            writer.Flush();
        }
    }

    public void Done()
    {
        lock (gate)
        {
            // Still -1 means no bar was drawn, so there is no line to end.
            if (shownPercent >= 0)
            {
                writer.WriteLine();
                writer.Flush();
            }
        }
    }
}
