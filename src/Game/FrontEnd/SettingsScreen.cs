/*
 * Redraws by comparison: Update checks the options' version and the page against what was last
 * drawn and returns early when both match. The handlers therefore only change the page or pass the
 * request to Runtime.PlayerOptions, and the next Update shows the result. Open forces a redraw by
 * clearing the remembered version.
 */
using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>
/// The settings screen, a dialog over the screen that opened it: one page of the player's own
/// settings at a time, redrawn when they change. The settings themselves belong to the desktop game
/// (<see cref="Runtime.PlayerOptions"/>); without it the screen says so and only goes back.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const string Unavailable = "Settings are kept by the desktop game.";

    public Text? pageTitle;
    public Text? prompt;
    public GameObject? bindingColumns;
    public SettingsRowView[] rows = [];

    private int _page;
    /// <summary>
    /// Version last drawn. -1 means nothing is drawn yet, and 0 marks the notice as drawn when
    /// there are no options.
    /// </summary>
    private int _shownVersion = -1;
    private int _shownPage = -1;

    public int Page => _page;

    public void Open()
    {
        _shownVersion = -1;
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);

    public void NextPage() => TurnPage(1);

    public void PreviousPage() => TurnPage(-1);

    public void ResetToDefaults() => Runtime.PlayerOptions?.ResetToDefaults();

    public void StepRow(int row, int step) => Runtime.PlayerOptions?.Step(_page, row, step);

    public void PressRow(int row, int slot) => Runtime.PlayerOptions?.Press(_page, row, slot);

    protected override void Update()
    {
        var options = Runtime.PlayerOptions;
        if (options is null)
        {
            if (_shownVersion != 0)
            {
                _shownVersion = 0;
                pageTitle!.Value = "SETTINGS";
                prompt!.Value = Unavailable;
                bindingColumns!.SetActive(false);
                foreach (var row in rows)
                {
                    row.GameObject.SetActive(false);
                }
            }

            return;
        }

        if (options.Version == _shownVersion && _page == _shownPage)
        {
            return;
        }

        _shownVersion = options.Version;
        _shownPage = _page;
        pageTitle!.Value = options.PageTitle(_page);
        prompt!.Value = options.Prompt;
        var count = options.RowCount(_page);
        for (var i = 0; i < rows.Length; i++)
        {
            // Slots beyond the page's rows are hidden, and rows beyond the number of slots are not
            // drawn.
            var shown = i < count;
            rows[i].GameObject.SetActive(shown);
            if (shown)
            {
                rows[i].Show(options.Row(_page, i));
            }
        }

        // The first row decides for the whole page; the count test keeps an empty page from being
        // asked for row 0.
        bindingColumns!.SetActive(count > 0 && options.Row(_page, 0).Kind == OptionKind.Binding);
    }

    private void TurnPage(int step)
    {
        var pages = Runtime.PlayerOptions?.PageCount ?? 1;
        // Adding pages keeps the remainder from going negative: with 5 pages, stepping back from 0
        // gives (0 - 1 + 5) % 5 = 4. Without options the single page always gives 0.
        _page = (_page + step + pages) % pages;
    }
}
