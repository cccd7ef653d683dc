namespace Engine.UI;

/// <summary>A table shown a page at a time: rows of cell texts written into a fixed grid of text elements, with
/// next and previous page (PageDown and PageUp while no widget uses them).</summary>
public sealed class UIPagedTable : Component
{
    private readonly List<string[]> rows = new();
    private int page;

    /// <summary>The grid that shows a page: [row on the page][column].</summary>
    public UIText[][] Cells { get; set; } = [];
    /// <summary>Shows "page / pages" when set.</summary>
    public UIText? PageLabel { get; set; }

    public event Action<int>? PageChanged;

    public int PageSize => Cells.Length;
    public int RowCount => rows.Count;
    public int PageCount => PageSize == 0 ? 1 : Math.Max(1, (rows.Count + PageSize - 1) / PageSize);

    /// <summary>The page shown, 0-based, kept inside the pages there are.</summary>
    public int Page
    {
        get => page;
        set
        {
            int p = Math.Clamp(value, 0, PageCount - 1);
            bool changed = p != page;
            page = p;
            Refresh();
            if (changed) PageChanged?.Invoke(p);
        }
    }

    public void SetRows(IEnumerable<string[]> data)
    {
        rows.Clear();
        rows.AddRange(data);
        Page = page;
        Refresh();
    }

    /// <summary>The rows of the page shown.</summary>
    public IEnumerable<string[]> PageRows() => rows.Skip(page * PageSize).Take(PageSize);

    public void NextPage() => Page = page + 1;
    public void PreviousPage() => Page = page - 1;

    /// <summary>Writes the page into the cells; cells past the last row are blank.</summary>
    public void Refresh()
    {
        for (int r = 0; r < Cells.Length; r++)
        {
            int index = page * PageSize + r;
            var row = index < rows.Count ? rows[index] : null;
            for (int c = 0; c < Cells[r].Length; c++)
                Cells[r][c].Text = row != null && c < row.Length ? row[c] : "";
        }
        if (PageLabel != null) PageLabel.Text = $"{page + 1} / {PageCount}";
    }

    protected internal override void OnUpdate()
    {
        var input = Entity.World.Input;
        if (input.GetKeyDown(Input.Key.PageDown)) NextPage();
        else if (input.GetKeyDown(Input.Key.PageUp)) PreviousPage();
    }
}
