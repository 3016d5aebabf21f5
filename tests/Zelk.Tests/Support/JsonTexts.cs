using CsCheck;

namespace Zelk.Tests.Support;

/// <summary>Texts for the checks that a request written by hand is the serializer's text.</summary>
internal static class JsonTexts
{
    // Plain text, and every character the serializer escapes.
    public static readonly Gen<string> Any = Gen.OneOf(
        Gen.String,
        Gen.Char['\0', '\u0040'].Array[0, 12].Select(static c => new string(c)),
        Gen.OneOf(Gen.Const('\u0085'), Gen.Const('\u2028'), Gen.Const('\u2029'), Gen.Const('"'), Gen.Const('\\'), Gen.Char['a', 'z'], Gen.Const('\u007f'))
            .Array[0, 12].Select(static c => new string(c)));
}
