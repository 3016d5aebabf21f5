namespace Tarnwick.Engine.Tests.Text;

/// <summary>One line of each script the game ships, and where the fonts live for tests.</summary>
internal static class Samples
{
    public static readonly (string Language, string Text)[] Lines =
    [
        ("en", "Gold Miner — Level 3: $1250"),
        ("ru", "Золотоискатель: уровень 3"),
        ("el", "Χρυσωρύχος: επίπεδο 3"),
        ("ar", "مرحبا بالعالم — المستوى 3"),
        ("he", "שלום עולם — שלב 3"),
        ("hi", "नमस्ते दुनिया — स्तर ३"),
        ("th", "สวัสดีชาวโลก ด่านที่ 3"),
        ("ja", "こんにちは世界、レベル3"),
        ("ko", "안녕하세요 세계, 레벨 3"),
        ("zh", "你好世界，第三关"),
    ];

    /// <summary>Harder cases: vowel marks, stacked conjuncts, reordering, mixed directions, bold CJK.</summary>
    public static readonly (string Language, string Text)[] Hard =
    [
        ("ar", "مَرْحَبًا بِكُمْ — ١٢٣ لا"),
        ("ar", "اربح $250 الآن!"),
        ("hi", "क्षत्रिय श्री द्ध कि की हिंदी"),
        ("th", "ที่นี่ กุ้ง น้ำ ปู่"),
        ("he", "שָׁלוֹם (עולם) 2024"),
        ("vi", "Tiếng Việt: Cấp độ 3"),
        ("mix", "Gold ★ → 金 ✓ ①"),
        ("ja", "直す・海・骨・角・今・令"), // Japanese forms (kana in the line)
        ("zh", "直接 海 骨 角 今 令"), // Simplified Chinese forms
    ];

    public static string FontsFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
}
