/*
 * Compares two names from left to right, treating digit runs that line up as numbers and other
 * characters without regard to case. CompareNumbers moves both positions past the runs it
 * compared, so Compare carries on behind them. Null sorts first.
 */
using System;
using System.Collections.Generic;

namespace Pellucand.Engine.Assets;

/// <summary>Orders names as people count them: runs of digits compare by value, so Map2 comes before Map10.</summary>
public sealed class NaturalOrder : IComparer<string>
{
    public static readonly NaturalOrder Instance = new();

    public int Compare(string? x, string? y)
    {
        if (ReferenceEquals(x, y))
        {
            return 0;
        }

        if (x is null)
        {
            return -1;
        }

        if (y is null)
        {
            return 1;
        }

        int i = 0;
        int j = 0;
        while (i < x.Length && j < y.Length)
        {
            if (char.IsAsciiDigit(x[i]) && char.IsAsciiDigit(y[j]))
            {
                int order = CompareNumbers(x, ref i, y, ref j);
                if (order != 0)
                {
                    return order;
                }

                continue;
            }

            int c = char.ToUpperInvariant(x[i]).CompareTo(char.ToUpperInvariant(y[j]));
            if (c != 0)
            {
                return c;
            }

            i++;
            j++;
        }

        // The name with less left over comes first. On a full tie, such as a01 and a1, ordinal
        // order decides, so 0 means identical strings and sorting is repeatable.
        int rest = (x.Length - i).CompareTo(y.Length - j);
        return rest != 0 ? rest : string.CompareOrdinal(x, y);
    }

    private static int CompareNumbers(string x, ref int i, string y, ref int j)
    {
        int startX = SkipZeros(x, i);
        int startY = SkipZeros(y, j);
        int endX = EndOfDigits(x, startX);
        int endY = EndOfDigits(y, startY);
        // Without leading zeros the longer run is the larger number: 2 against 10 compares one
        // digit with two. Nothing is parsed, so long runs cannot overflow.
        int lengthOrder = (endX - startX).CompareTo(endY - startY);
        if (lengthOrder != 0)
        {
            i = endX;
            j = endY;
            return lengthOrder;
        }

        int digits = string.CompareOrdinal(x, startX, y, startY, endX - startX);
        i = endX;
        j = endY;
        return Math.Sign(digits);
    }

    private static int SkipZeros(string s, int at)
    {
        // Stops at the run's last digit, so 000 keeps one 0 and compares as zero.
        while (at < s.Length - 1 && s[at] == '0' && char.IsAsciiDigit(s[at + 1]))
        {
            at++;
        }

        return at;
    }

    private static int EndOfDigits(string s, int at)
    {
        while (at < s.Length && char.IsAsciiDigit(s[at]))
        {
            at++;
        }

        return at;
    }
}
