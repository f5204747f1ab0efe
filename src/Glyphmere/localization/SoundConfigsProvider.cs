using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Audio;

namespace Glyphmere.Localization;

/// <summary>
/// The sound configurations the scenes are built with, over the shipped files (assets/Sounds and
/// assets/Music). Each file is decoded once and each configuration made once, so the same slot always
/// hands out the same clips (the music compares clips by identity). A file that is missing or does not
/// decode leaves its clip out; a slot without clips plays nothing.
/// </summary>
public sealed class SoundConfigsProvider
{
    /// <summary>Catalogue addresses of the shipped effects and music, without extension.</summary>
    public const string k_tilePickup = "Sounds/sfx_tile_pickup";
    public const string k_tileDrop = "Sounds/sfx_tile_drop";
    public const string k_swap = "Sounds/sfx_swap";
    public const string k_spear1 = "Sounds/sfx_spear_1";
    public const string k_spear2 = "Sounds/sfx_spear_2";
    public const string k_spear3 = "Sounds/sfx_spear_3";
    public const string k_wordCollected = "Sounds/sfx_word_collected";
    public const string k_coin = "Sounds/sfx_coin";
    public const string k_button = "Sounds/sfx_button";
    public const string k_popup = "Sounds/sfx_popup";
    public const string k_popupSlide = "Sounds/sfx_popup_slide";
    public const string k_hint = "Sounds/sfx_hint";
    public const string k_levelComplete = "Sounds/sfx_level_complete";
    public const string k_arrowHit = "Sounds/sfx_arrow_hit";
    public const string k_packComplete = "Sounds/sfx_pack_complete";
    public const string k_musicMenu = "Music/music_menu";
    public const string k_musicGame1 = "Music/music_game_1";
    public const string k_musicGame2 = "Music/music_game_2";
    public const string k_musicGame3 = "Music/music_game_3";

    private static SoundConfigsProvider? s_shared;
    private readonly Func<string, AudioClip?> _loadClip;
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundConfig> _configs = new(StringComparer.Ordinal);

    /// <summary>A provider over the shipped files, or over another clip loader (tests).</summary>
    public SoundConfigsProvider(Func<string, AudioClip?>? loadClip = null) => _loadClip = loadClip ?? SoundResources.LoadAssetClip;

    /// <summary>The game's provider.</summary>
    public static SoundConfigsProvider Shared => s_shared ??= new SoundConfigsProvider();

    /// <summary>A tile picked up.</summary>
    public SoundConfig TilePickupSound => Config(randomizePitch: true, k_tilePickup);

    /// <summary>A tile put down.</summary>
    public SoundConfig TileDropSound => Config(randomizePitch: true, k_tileDrop);

    /// <summary>Two tiles exchanging.</summary>
    public SoundConfig SwapSound => Config(randomizePitch: true, k_swap);

    /// <summary>The board's spear (<c>spearSound</c>; one of three at random).</summary>
    public SoundConfig SpearSound => Config(randomizePitch: true, k_spear1, k_spear2, k_spear3);

    /// <summary>A row collected.</summary>
    public SoundConfig WordCollectedSound => Config(randomizePitch: false, k_wordCollected);

    /// <summary>A coin flying to the counter (the items launcher's coin launch sound).</summary>
    public SoundConfig CoinSound => Config(randomizePitch: true, k_coin);

    /// <summary>A button press.</summary>
    public SoundConfig ButtonSound => Config(randomizePitch: true, k_button);

    /// <summary>A popup growing in (<c>_scaleSoundEffectConfig</c>).</summary>
    public SoundConfig PopupScaleSound => Config(randomizePitch: true, k_popup);

    /// <summary>A popup sliding in (<c>_slideInSoundEffectConfig</c>, <c>slideInSoundEffectConfig</c>).</summary>
    public SoundConfig PopupSlideInSound => Config(randomizePitch: true, k_popupSlide);

    /// <summary>Hint frames appearing.</summary>
    public SoundConfig HintSound => Config(randomizePitch: false, k_hint);

    /// <summary>The level-complete sound (<c>levelCompleteSound</c>).</summary>
    public SoundConfig LevelCompleteSound => Config(randomizePitch: false, k_levelComplete);

    /// <summary>The arrow striking in the level-complete popup (<c>arrowSound</c>).</summary>
    public SoundConfig ArrowSound => Config(randomizePitch: true, k_arrowHit);

    /// <summary>The last level of a pack completed (<c>packCompleteSound</c>).</summary>
    public SoundConfig PackCompleteSound => Config(randomizePitch: false, k_packComplete);

    /// <summary>The main menu and map music (<c>_mainMenuMusic</c>).</summary>
    public SoundConfig MainMenuMusic => Config(randomizePitch: false, k_musicMenu);

    /// <summary>The game scene's background music (<c>bgMusic</c>; one of three, never the last one played).</summary>
    public SoundConfig BgMusic => Config(randomizePitch: false, k_musicGame1, k_musicGame2, k_musicGame3);

    /// <summary>The clip at a catalogue address, decoded on first use; null when it is missing or broken.</summary>
    public AudioClip? Clip(string address)
    {
        if (!_clips.TryGetValue(address, out var clip))
        {
            clip = _loadClip(address);
            _clips[address] = clip;
        }

        return clip;
    }

    private SoundConfig Config(bool randomizePitch, params string[] addresses)
    {
        var key = string.Join('|', addresses);
        if (!_configs.TryGetValue(key, out var config))
        {
            config = new SoundConfig(addresses.Select(Clip), randomizePitch);
            _configs[key] = config;
        }

        return config;
    }
}
