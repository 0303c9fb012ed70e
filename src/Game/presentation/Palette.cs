namespace ComicTennis.Presentation;

/// <summary>The game's comic colours, named once; screens and painted pictures take them from here.</summary>
public static class Palette
{
    /// <summary>The comic yellow of banners, ribbons, rays and stars.</summary>
    public static readonly Color ComicYellow = Color.Hex("#FFD23F");
    /// <summary>The bold red of the selected tab, the title and the rival.</summary>
    public static readonly Color ComicRed = Color.Hex("#FF3B3B");
    /// <summary>The go-ahead green of equip, switch-on and positive numbers.</summary>
    public static readonly Color ComicGreen = Color.Hex("#3CCB5A");
    /// <summary>The player's blue, also the blue of headings and taglines.</summary>
    public static readonly Color ComicBlue = Color.Hex("#2B59FF");
    /// <summary>The near-black ink of outlines in painted pictures.</summary>
    public static readonly Color Ink = Color.Hex("#141414");
    /// <summary>The dark blue-violet ink of text on light cards.</summary>
    public static readonly Color InkText = Color.Hex("#2B2B55");
    /// <summary>The warm orange of coins, arrows and fills.</summary>
    public static readonly Color Amber = Color.Hex("#FFB020");
    /// <summary>The tomato red of the name pill, stamps and ribbons.</summary>
    public static readonly Color Tomato = Color.Hex("#E8413C");
    /// <summary>The gold of legendary cards and trophies.</summary>
    public static readonly Color LegendGold = Color.Hex("#FFC83D");
}
