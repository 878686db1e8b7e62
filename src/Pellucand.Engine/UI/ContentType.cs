namespace Pellucand.Engine.UI;

/// <summary>What a text input accepts; typed characters outside it are dropped.</summary>
public enum ContentType
{
    /// <summary>Any printable character.</summary>
    Standard = 0,

    /// <summary>Digits, with one leading minus sign.</summary>
    IntegerNumber = 2,

    /// <summary>Digits and one decimal point, with one leading minus sign.</summary>
    DecimalNumber = 3,

    /// <summary>Letters and digits.</summary>
    Alphanumeric = 4,

    /// <summary>Letters, spaces, apostrophes and hyphens.</summary>
    Name = 5,

    /// <summary>Letters, digits and the punctuation of e-mail addresses.</summary>
    EmailAddress = 6,

    /// <summary>Any printable character, drawn masked.</summary>
    Password = 7,

    /// <summary>Digits only, drawn masked.</summary>
    Pin = 8,
}
