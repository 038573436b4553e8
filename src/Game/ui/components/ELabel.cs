using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>
/// One chat-style line of words and emoticons: each code "::01" to "::21" becomes a small sprite
/// named "01" to "21", the words between become label pieces, and the text wraps at
/// <see cref="mNextline"/> measured with fixed per-character widths (the font is never asked). An
/// equipment name in the text is placed first, underlined in its quality colour; a text that fits
/// one line can be moved right so it ends at the wrap width (the player's own messages).
/// The word and emoticon templates (<see cref="mLabel"/>, <see cref="mSprite"/>) come from the screen template.
/// </summary>
public sealed class ELabel : Component
{
    public const string WordName = "word";
    public const string SpriteName = "sprite";
    public const int EmoticonCount = 21;

    public int mFontSize_w = 24;
    public int mFontSize_h = 24;
    public int mSpriteSize = 36;
    public int mPadding = 36;
    public int mNextline = 550;
    public bool mIsme = true;
    public bool mIsEquipment;
    public string mEquipmentStr = "";
    public int mEquipmentQuality;
    public string mSpecialStr = "::";
    public string[] mETextCode = MakeCodes("::");
    public GameObject? mLabel;
    public GameObject? mSprite;

    public List<string> mStrList = new();
    public int mOffset;
    public int mOffsetx;
    public int mOffsety;
    public bool mNeedNewLine;
    public string displayStr = "";

    // NOTE: upper-case J has no width of its own and measures as any character outside the
    // tables (24), which is how the shipped lines were laid out.
    private static readonly Dictionary<char, int> Widths = BuildWidths();

    private static readonly Color[] QualityColors =
    {
        Color.FromBytes(54, 67, 80), Color.FromBytes(6, 199, 0), Color.FromBytes(91, 166, 250),
        Color.FromBytes(211, 106, 255), Color.FromBytes(255, 0, 0), Color.FromBytes(252, 210, 34),
    };

    /// <summary>Sets the text and lays it out.</summary>
    public string estring
    {
        set => CreateELabel(value);
    }

    /// <summary>The wrap width when the layout wrapped, else the single line's width; writing sets the wrap width.</summary>
    public int wight
    {
        get => mNeedNewLine ? mNextline : mOffsetx;
        set => mNextline = value;
    }

    public int offsetX => mOffsetx;

    public int offsety => mOffsety;

    public int padding => mPadding;

    public bool isme
    {
        set => mIsme = value;
    }

    public bool isEquipment
    {
        set => mIsEquipment = value;
    }

    public string equipmentStr
    {
        set => mEquipmentStr = value;
    }

    public int equipmentQuality
    {
        set => mEquipmentQuality = value;
    }

    /// <summary>The 21 codes: the prefix and two digits, 01 to 21.</summary>
    public static string[] MakeCodes(string prefix)
    {
        var codes = new string[EmoticonCount];
        for (int i = 0; i < EmoticonCount; i++)
        {
            codes[i] = prefix + (i + 1).ToString("00");
        }
        return codes;
    }

    /// <summary>The colour an equipment name of that quality is drawn in; white for an unknown quality.</summary>
    public static Color QualityColor(int quality) => quality >= 0 && quality < QualityColors.Length ? QualityColors[quality] : Color.White;

    /// <summary>The measured width of one character.</summary>
    public int CharWidth(char c) => Widths.TryGetValue(c, out int w) ? w : mFontSize_w;

    /// <summary>
    /// The text with its underline and colour tags taken off from the front: stripping stops at the
    /// first "[" that starts no known tag, so later tags stay ("[-]" is never taken off).
    /// </summary>
    public static string DisplayStr(string text)
    {
        var s = text;
        while (true)
        {
            int p = s.IndexOf('[');
            if (p < 0)
            {
                return s;
            }
            int cut = TagLength(s, p);
            if (cut == 0)
            {
                return s;
            }
            s = s.Remove(p, cut);
        }
    }

    private static int TagLength(string s, int p)
    {
        if (string.CompareOrdinal(s, p, "[u]", 0, 3) == 0)
        {
            return 3;
        }
        if (string.CompareOrdinal(s, p, "[/u]", 0, 4) == 0)
        {
            return 4;
        }
        if (p + 7 < s.Length && s[p + 7] == ']')
        {
            for (int i = 1; i <= 6; i++)
            {
                if (!char.IsAsciiHexDigit(s[p + i]))
                {
                    return 0;
                }
            }
            return 8;
        }
        return 0;
    }

    /// <summary>The measured width of a text: its characters after the markup is stripped.</summary>
    public int CalcStringLength(string text)
    {
        displayStr = DisplayStr(text);
        int w = 0;
        foreach (char c in displayStr)
        {
            w += CharWidth(c);
        }
        return w;
    }

    /// <summary>Lays a text out as word pieces and emoticons under this node.</summary>
    public void CreateELabel(string text)
    {
        text = text.Replace("\n", "").Replace("\r", "");
        mOffset = 0;
        mOffsetx = 0;
        mNeedNewLine = false;
        mStrList.Clear();
        if (mIsEquipment && mEquipmentStr.Length > 0)
        {
            int at = text.IndexOf(mEquipmentStr, StringComparison.Ordinal);
            if (at >= 0)
            {
                mStrList.Add(mEquipmentStr);
                text = text.Remove(at, mEquipmentStr.Length);
            }
        }
        Split(text);
        foreach (string piece in mStrList)
        {
            if (IsCode(piece))
            {
                AddSprite(piece[^2..]);
            }
            else
            {
                AddLabel(piece);
            }
        }
        if (!mNeedNewLine && mIsme)
        {
            var p = GameObject.LocalPosition;
            GameObject.LocalPosition = new Vector3(p.X + mNextline - mOffsetx, p.Y, p.Z);
        }
    }

    private bool IsCode(string piece) => piece.Length == mSpecialStr.Length + 2 && Array.IndexOf(mETextCode, piece) >= 0;

    private void Split(string text)
    {
        while (text.Length > 0)
        {
            int p = text.IndexOf(mSpecialStr, StringComparison.Ordinal);
            if (p < 0 || text.Length - p < 4)
            {
                IsNeedNewLine(text);
                return;
            }
            if (p > 0)
            {
                IsNeedNewLine(text[..p]);
            }
            string four = text.Substring(p, 4);
            if (Array.IndexOf(mETextCode, four) >= 0)
            {
                mStrList.Add(four);
                mOffset += mSpriteSize;
            }
            else
            {
                IsNeedNewLine(four);
            }
            text = text[(p + 4)..];
        }
    }

    /// <summary>Takes t as a piece when it fits the line; else cuts it and splits the part after the cut again.</summary>
    private void IsNeedNewLine(string t)
    {
        int w = CalcStringLength(t);
        if (mOffset + w < mNextline)
        {
            mStrList.Add(t);
            mOffset += w;
            return;
        }
        int cut = GetSplitPos(t);
        mStrList.Add(t[..cut]);
        mOffset = 0;
        Split(t[cut..]);
    }

    // The cut falls right after the raw character (markup included) at which the running width first reaches the wrap width.
    private int GetSplitPos(string t)
    {
        int sum = mOffset;
        for (int i = 0; i < t.Length; i++)
        {
            sum += CharWidth(t[i]);
            if (sum >= mNextline)
            {
                return i + 1;
            }
        }
        return t.Length;
    }

    private void AddLabel(string s)
    {
        var template = mLabel?.GetComponent<UILabel>();
        if (template == null)
        {
            return;
        }
        var clone = GameObject.Scene.Instantiate(mLabel!, GameObject);
        var label = clone.GetComponent<UILabel>()!;
        label.Width = mFontSize_w * DisplayStr(s).Length;
        label.Height = mFontSize_h;
        label.Pivot = new Vector2(0f, 0.5f);
        label.Text = s;
        clone.LocalScale = Vector3.One;
        clone.LocalPosition = new Vector3(mOffsetx, mOffsety, 0);
        clone.Name = WordName;
        clone.SetActive(true);
        Advance(CalcStringLength(s));
        if (s == mEquipmentStr)
        {
            label.Text = $"[u]{s}[/u]";
            label.Color = QualityColor(mEquipmentQuality).WithAlpha(1f);
        }
    }

    private void AddSprite(string name)
    {
        if (mSprite?.GetComponent<UISprite>() == null)
        {
            return;
        }
        var clone = GameObject.Scene.Instantiate(mSprite!, GameObject);
        var sprite = clone.GetComponent<UISprite>()!;
        sprite.Pivot = new Vector2(0f, 0.5f);
        sprite.Size = new Vector2(mSpriteSize, mSpriteSize);
        sprite.SpriteName = name;
        clone.LocalScale = Vector3.One;
        clone.LocalPosition = new Vector3(mOffsetx, mOffsety, 0);
        clone.Name = SpriteName;
        clone.SetActive(true);
        Advance(mSpriteSize);
    }

    private void Advance(int width)
    {
        mOffsetx += width;
        if (mOffsetx >= mNextline)
        {
            mNeedNewLine = true;
            mOffsetx = 0;
            mOffsety -= mPadding;
        }
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        mStrList = new List<string>(mStrList);
        mETextCode = (string[])mETextCode.Clone();
        mLabel = mLabel == null ? null : map(mLabel);
        mSprite = mSprite == null ? null : map(mSprite);
    }

    private static Dictionary<char, int> BuildWidths()
    {
        var w = new Dictionary<char, int>();
        void Add(string chars, params int[] widths)
        {
            for (int i = 0; i < chars.Length; i++)
            {
                w.TryAdd(chars[i], widths[i]);
            }
        }
        Add("ABCDEFGHIKLMNOPQRSTUVWXYZ", 22, 19, 20, 20, 19, 17, 22, 20, 8, 19, 16, 24, 20, 22, 19, 22, 20, 19, 17, 20, 20, 27, 20, 20, 18);
        Add("abcdefghijklmnopqrstuvwxyz", 18, 18, 16, 18, 16, 18, 18, 18, 7, 7, 18, 7, 25, 18, 18, 18, 18, 17, 17, 15, 18, 17, 21, 17, 19, 16);
        Add("0123456789", 20, 10, 20, 20, 20, 20, 20, 20, 20, 20);
        Add(" ,./?:@+-*&][", 7, 8, 9, 8, 15, 8, 27, 16, 12, 8, 20, 8, 8);
        return w;
    }
}
