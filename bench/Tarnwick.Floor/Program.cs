using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Raylib.Window;
using Rl = Raylib_cs.Raylib;

// The floor: what the hardware and Raylib-cs cost for a level's picture (118 quads from one texture and six
// labels) or for a screen of distinct labels, with no engine in between. Same window, same frame cap as the game.
//   tarnwick-floor [--frames N] [--no-frame-cap] [--stats FILE] [--labels N]
var frames = 600;
var uncapped = false;
string? statsPath = null;
var labelCount = 0;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames":
            frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--no-frame-cap":
            uncapped = true;
            break;
        case "--stats":
            statsPath = args[++i];
            break;
        case "--labels":
            labelCount = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine($"tarnwick-floor: unknown option {args[i]}");
            return 1;
    }
}

const int Width = 1280;
const int Height = 720;
const int Quads = 118;
var stats = new FrameStats(frames);

Rl.SetTraceLogLevel(TraceLogLevel.Warning);
Rl.SetConfigFlags(uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Rl.InitWindow(Width, Height, "Tarnwick floor");
Rl.SetTargetFPS(uncapped ? 0 : 60);

var fonts = Path.Combine(AppContext.BaseDirectory, "Fonts");
var regular = Rl.LoadFontEx(Path.Combine(fonts, "NotoSans-Regular.ttf"), 24, null, 0);
var bold = Rl.LoadFontEx(Path.Combine(fonts, "NotoSans-Bold.ttf"), 32, null, 0);

// One 2048² page, like the game's sprite atlas.
var image = Rl.GenImageGradientRadial(2048, 2048, 0.2f, Color.Gold, Color.Brown);
var page = Rl.LoadTextureFromImage(image);
Rl.UnloadImage(image);

var texts = new string[Math.Max(labelCount, 6)];
for (var i = 0; i < texts.Length; i++)
{
    texts[i] = string.Create(CultureInfo.InvariantCulture, $"Goal {i + 1}: ${(i + 1) * 125}");
}

var random = new Random(7);
var spots = new Vector3[Quads]; // x, y, size in pixels
for (var i = 0; i < Quads; i++)
{
    spots[i] = new Vector3(random.Next(Width), random.Next(Height), i < 2 ? Width : 8 + random.Next(120));
}

for (var frame = 0; frame < frames && !Rl.WindowShouldClose(); frame++)
{
    var t = (float)Rl.GetTime();
    Rl.BeginDrawing();
    Rl.ClearBackground(new Color(85, 52, 23, 255));
    if (labelCount > 0)
    {
        const int Columns = 5;
        var rows = (labelCount + Columns - 1) / Columns;
        for (var i = 0; i < labelCount; i++)
        {
            var x = (i % Columns + 0.5f) * Width / Columns - 60f;
            var y = (i / Columns + 0.5f) * (Height - 10f) / rows;
            Rl.DrawTextEx(regular, texts[i], new Vector2(x, y), 24, 1, Color.RayWhite);
        }
    }
    else
    {
        for (var i = 0; i < Quads; i++)
        {
            // Like the game's art: two backgrounds stretched from small regions, sprites from regions of the page
            // about three times the size they are drawn (baked for 4K, shown at 720p).
            var s = spots[i];
            var size = i < 2 ? new Vector2(Width, Height / 2f) : new Vector2(s.Z, s.Z);
            var side = MathF.Min(s.Z * 3f, 512f);
            var source = i < 2 ? new Rectangle(i * 512, 0, 480, 264) : new Rectangle(i % 3 * 600, 300 + i % 4 * 400, side, side);
            var at = i < 2 ? new Vector2(Width / 2f, Height * (0.25f + 0.5f * i)) : new Vector2(s.X + MathF.Sin(t + i) * 4f, s.Y);
            Rl.DrawTexturePro(page, source, new Rectangle(at.X, at.Y, size.X, size.Y), size / 2f, i < 2 ? 0f : (t * 20f + i) % 360f, Color.White);
        }

        for (var i = 0; i < 6; i++)
        {
            Rl.DrawTextEx(bold, texts[i], new Vector2(20 + (i % 3) * 420, 16 + (i / 3) * 48), 32, 1, Color.RayWhite);
        }
    }

    Rl.EndDrawing();
    stats.FrameShown();
}

if (statsPath is not null)
{
    stats.Write(statsPath);
}

Rl.UnloadTexture(page);
Rl.UnloadFont(regular);
Rl.UnloadFont(bold);
Rl.CloseWindow();
return 0;
