/*
 * Times dragging three tools, a gate, the eraser and the welder, across a launchpad filled with
 * blocks. For each tool Run puts back the full ship, takes the tool and lets Sweep drag it from
 * cell to cell, one timed frame per cell. The samples of all three tools are pooled, so the median
 * and the 99th percentile describe the mix and not one tool.
 */
namespace OrbaltValdrun.Benchmarks;

/// <summary>Whole frames in the shipyard while each tool is dragged over a full Large launchpad, a new cell every frame.</summary>
internal sealed class EditorFrame : IBenchmark
{
    private const int Columns = 21;
    private const int Rows = 31;

    public string Name => "editor.frame";

    public IEnumerable<Figure> Run()
    {
        using var game = new GameSession();
        Preferences.SetString(Modes.EditorKey, Modes.Shipyard);
        var builder = new Builder(game);
        builder.Open();

        List<double> frames = [];
        // The first round warms up.
        for (var round = 0; round < 2; round++)
        {
            // Drops the warm-up round's samples, so only the second round is reported.
            frames.Clear();
            foreach (
                var takeTool in new Action[]
                {
                    () => builder.Pick("AND Gate"),
                    () => builder.Click("Erase"),
                    TakeWelder,
                }
            )
            {
                // The tool before may have erased or changed blocks, so each starts from a full
                // ship.
                Builder.Editor.ReplaceVehicle(Ships.Rectangle(Columns, Rows) with { ls = 2 });
                takeTool();
                var before = Builder.Snapshot();
                frames.AddRange(Sweep(game));
                if (Builder.Snapshot() == before)
                    throw new InvalidOperationException("The tool did nothing, so there is nothing to measure.");
            }
        }
        return
        [
            new("editor.frame.median", frames.Median(), "ms"),
            new("editor.frame.p99", frames.Percentile(99), "ms"),
        ];

        void TakeWelder()
        {
            builder.Click("Weld");
            builder.Click("Group 2");
        }
    }

    private static List<double> Sweep(GameSession game)
    {
        // Centres the grid on the origin: index 0 gives (-10, -15), index 22 gives (-9, -14) and
        // the last, 650, gives (10, 15).
        static Vector2 Cell(int index) =>
            Builder.ScreenPoint(index % Columns - Columns / 2, index / Columns - Rows / 2);

        List<double> frames = [];
        var view = EditorCameraController.instance.view.ScreenBox;
        foreach (var point in Enumerable.Range(0, Columns * Rows).Select(Cell).Where(view.Contains))
        {
            // The first cell in view presses the pointer, and the rest drag it.
            var kind = frames.Count == 0 ? InputEventKind.PointerDown : InputEventKind.PointerMove;
            frames.Add(
                Measure.Milliseconds(() =>
                {
                    game.Point(kind, point);
                    game.RecordDrawCalls();
                })
            );
        }
        // Ends the drag untimed, before the next tool is taken.
        game.Point(InputEventKind.PointerUp, Input.PointerPosition);
        return frames;
    }
}
