using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The floor for the game's start: a raylib window of the game's size and flags that opens, draws one
// frame and exits, printing when that frame came as the game's --fps-log does.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "Apex Hunt");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
var sinceStart = DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame {sinceStart.TotalSeconds:F3} s after the process started"));
Raylib.CloseWindow();
