using Tavrel.Data.Player;
using Tavrel.Data.Player.ActiveTime;
using Tavrel.Elements.Midgrounds;
using Tavrel.Engine.Storage;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Game.Music;
using Tavrel.Game.Run;
using Tavrel.Tests.Support;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;

namespace Tavrel.Tests.Flow;

/// <summary>
/// The game booted as the program boots it, as far as the menu: every hook through which a part reaches a service
/// above it is bound there, and those that answer by themselves answer what the game holds.
/// </summary>
public sealed class SeamBindingTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    // Hooks that the game leaves empty on purpose, and why.
    static readonly Dictionary<string, string> EmptyByDesign = new()
    {
        [$"{nameof(GameController)}.{nameof(GameController.RoleCreator)}"] = "the roster makes the level's role; only tests make their own",
        ["LoadingGarbage.ReleaseNativeHeap"] = "the desktop host hands back its C heap; the headless host has none",
        [$"{nameof(Preferences)}.{nameof(Preferences.FolderCheck)}"] = "the program's lock looks at the data folder before each write; the headless host holds none",
    };

    [Fact]
    public void Booted_as_the_program_boots_no_hook_is_left_unbound()
    {
        ToMenu();

        var unbound = new List<string>();
        foreach (var hook in Seams.All())
            if (hook.GetValue(null) is null && !EmptyByDesign.ContainsKey(Seams.NameOf(hook))) unbound.Add(Seams.NameOf(hook));
        foreach (var hook in typeof(PlayerDataModule).GetProperties())
            if (typeof(Delegate).IsAssignableFrom(hook.PropertyType) && hook.GetValue(PlayerDataModule.Instance) is null)
                unbound.Add($"{nameof(PlayerDataModule)}.{hook.Name}");
        Assert.True(unbound.Count == 0, "unbound after boot: " + string.Join(", ", unbound));
        foreach (var name in EmptyByDesign.Keys) Assert.Contains(Seams.All(), hook => Seams.NameOf(hook) == name);

        // The scenery that moves with the music is posed at the menu music's own time.
        Host.Run(60);
        var music = MenuMusicController.Instance.GetTime();
        Assert.True(music > 0f, "no music plays in the menu");
        Assert.Equal(music, SynchronizedAnimationMidground.MusicTime());
    }

    // The daily energy's gift, due since yesterday's reset, comes with the reward form that names it.
    [Fact]
    public void Owning_the_daily_energy_the_player_sees_its_gift_in_the_reward_form_on_entering_the_menu()
    {
        ToMenu(played: static () =>
        {
            PlayerDataModule.Instance.SetPlayGoodsNum(GameCommon.EVERY_DAY_GIVE_POWER, 1);
            new ActiveGivePowerController().SetResetTime(DateTime.Now.AddDays(-1));
        });

        var form = WaitFor<GetGoodsForm>(UIFormId.GetGoodsForm);
        Assert.Equal((ActiveGivePowerController.GiftGoodsTeamId, true), (form.Data!.GoodsTeamId, form.Data.ShowGetPath));
        Assert.True(new ActiveGivePowerController().GetResetTime() > DateTime.Now);
    }
}
