namespace Tarnwick.Desktop.Demo;

/// <summary>One line per script the text path must handle: Latin, Cyrillic, Greek, Arabic, Hebrew, Devanagari, Thai, CJK, Hangul.</summary>
internal static class DemoGreetings
{
    public static readonly (string Language, string Text)[] Lines =
    [
        ("en", "Dig deep and grab the gold!"),
        ("ru", "Копай глубже, хватай золото!"),
        ("el", "Σκάψε βαθιά, πιάσε τον χρυσό!"),
        ("ar", "احفر عميقًا واجمع الذهب!"),
        ("he", "חפרו עמוק ותפסו את הזהב!"),
        ("hi", "गहरा खोदो, सोना पकड़ो!"),
        ("th", "ขุดให้ลึกแล้วคว้าทองคำ!"),
        ("ja", "深く掘って金をつかもう！"),
        ("ko", "깊이 파고 금을 잡아라!"),
    ];
}
