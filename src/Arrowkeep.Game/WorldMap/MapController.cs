using System.Collections;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Developer;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.WorldMap;

/// <summary>
/// The world map: a strip of pages, one per world, paged by the arrows under a short black-screen
/// fade, with a dot per page that marks the current one. The open level's button pages it to its
/// world. Keys: Left and Right page, Enter plays the open level, Escape goes back to the main menu.
/// </summary>
public sealed class MapController : Behaviour
{
    public const float PageFade = 0.15f;
    public const float DotSize = 28f;
    public const float CurrentDotSize = 38f;
    public const int UnlockAllGift = 1000;

    public static readonly Color DotColor = new(1, 1, 1, 0.5f);
    public static readonly Color CurrentDotColor = new(1, 0.92f, 0.016f, 1);

    public static MapController? Instance;

    public RectTransform? BlockLevel;
    public int HowManyBlocks = 5;
    public float Step = 1280;
    public Image[] Dots = [];

    /// <summary>One group per page: only the current page is seen and takes the pointer, whatever the window's shape.</summary>
    public CanvasGroup[] Pages = [];
    public float NewPosX;
    public int CurrentPos;
    public AudioClip? Music;
    public bool AllowPressButton = true;

    static readonly WaitSeconds pageWait = Wait.Seconds(PageFade);

    float LastPageX => -Step * (HowManyBlocks - 1);

    protected override void OnCreate()
    {
        Instance = this;
        ShowPages();
    }

    protected override void OnEnable()
    {
        SetDots();
        SoundManager.PlayMusic(Music);
    }

    protected override void OnDisable()
    {
        if (SoundManager.Instance != null) SoundManager.PlayMusic(SoundManager.Instance.GameMusic);
    }

    /// <summary>The map's keys, read by the main menu while the map is the screen on top.</summary>
    public void HandleKeys()
    {
        if (Input.GetKeyDown(Key.Right)) Next();
        if (Input.GetKeyDown(Key.Left)) Pre();
        if (Input.GetKeyDown(Key.Enter)) PlayOpenLevel();
        if (Input.GetKeyDown(Key.Escape)) MainMenu.Instance?.CloseMap();
    }

    public void Next()
    {
        if (AllowPressButton) StartTask(Page(-1));
    }

    public void Pre()
    {
        if (AllowPressButton) StartTask(Page(+1));
    }

    // direction -1 moves the strip left, to the next page; +1 back.
    IEnumerator Page(int direction)
    {
        AllowPressButton = false;
        SoundManager.Click();
        if (NewPosX == (direction < 0 ? LastPageX : 0))
        {
            AllowPressButton = true;
            yield break;
        }
        NewPosX = Math.Clamp(NewPosX + direction * Step, LastPageX, 0);
        CurrentPos -= direction;
        SoundManager.PlaySfx(SoundManager.Instance?.SoundPageTurn);
        BlackScreen.Instance?.Show(PageFade);
        yield return pageWait;
        SetMapPosition();
        BlackScreen.Instance?.Hide(PageFade);
        SetDots();
        AllowPressButton = true;
    }

    /// <summary>Pages to a world (counted from 1) at once.</summary>
    public void SetCurrentWorld(int world)
    {
        CurrentPos = Math.Clamp(world - 1, 0, HowManyBlocks - 1);
        NewPosX = Math.Clamp(-Step * (world - 1), LastPageX, 0);
        SetMapPosition();
        SetDots();
    }

    public void SetMapPosition()
    {
        if (BlockLevel != null) BlockLevel.AnchoredPosition = BlockLevel.AnchoredPosition with { X = NewPosX };
        ShowPages();
    }

    void ShowPages()
    {
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i].Alpha = i == CurrentPos ? 1 : 0;
            Pages[i].Interactable = i == CurrentPos;
        }
    }

    public void SetDots()
    {
        for (var i = 0; i < Dots.Length; i++)
        {
            var current = i == CurrentPos;
            Dots[i].Color = current ? CurrentDotColor : DotColor;
            var rect = Dots[i].GetComponent<RectTransform>();
            if (rect != null) rect.SizeDelta = new Vector2(current ? CurrentDotSize : DotSize);
        }
    }

    /// <summary>Enter on the map: the open level, the next one to play, if there is one.</summary>
    public void PlayOpenLevel()
    {
        foreach (var button in Objects.FindAll<LevelButton>())
            if (button.IsOpenLevel)
            {
                button.Play();
                return;
            }
    }

    /// <summary>A developer's shortcut (--dev only): every level counts as passed.</summary>
    public void UnlockAllLevels()
    {
        if (!DeveloperMode.Enabled) return;
        Progress.LevelPass += UnlockAllGift;
        MenuArrival.OpenMap = true;
        SoundManager.Click();
        Scenes.Load(Scenes.ActiveIndex);
    }
}
