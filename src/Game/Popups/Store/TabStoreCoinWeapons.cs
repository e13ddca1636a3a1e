/*
 * Previews the selected weapon in the hands of the current skin, firing in a loop. Selecting a
 * cell leads through TabStore to Present, which fills the labels, arms the figure and restarts the
 * ICreateBullet routine, and that calls FireVolley at a steady pace. A weapon is obtained by
 * paying its price, through Buy, or with complete pieces, through GetWeaponOnclick.
 */
namespace Velquar.Game.Popups.Store;

/// <summary>The weapons, bought with coins or put together from pieces. The hero fires the selected one.</summary>
public sealed class TabStoreCoinWeapons : TabStore<CoinWeaponConfig, StoreCoinWeaponItem>
{
    private const string GunBone = "gun";
    private const int GunTrack = 1;
    private const int ShownDamageFactor = 10;
    private const float ShotDistance = 4;

    [Setting] private Entity m_buttonBuy = null!;
    [Setting] private Label m_textDamage = null!;
    [Setting] private Label m_textName = null!;
    [Setting] private Label m_textLevel = null!;
    [Setting] private Label m_textSpeed = null!;

    /// <summary>Holds the shots. Its scale makes one unit of it a unit of the figure.</summary>
    [Setting] private Entity m_shots = null!;

    private Routine? m_timerShoot;

    protected override List<CoinWeaponConfig> Catalogue => MainModel.storeConfig.coin_weapons;

    protected override int Current => MainModel.currentWeapon;

    protected override Signal<int> UpdateEvent => MainController.updateStoreWeaponEvent;

    protected override Signal<int, int> ChangeEvent => MainController.changeWeaponEvent;

    public void OnClickBuy() => Buy(row => row.price, MainController.BuyCoinWeapon);

    /// <summary>Takes a weapon whose pieces are complete.</summary>
    public void GetWeaponOnclick(StoreCoinWeaponItem item)
    {
        Click();
        // Works on the cell whose button was pressed, which need not be the selected one.
        // IsCollection is false for an owned weapon, so a press while the button is still
        // shrinking does nothing once the weapon is in unlockWeapons.
        if (!item.IsCollection())
            return;
        item.GetCollection();
        // The pieces are the payment, hence the price of 0.
        MainController.BuyCoinWeapon(0, item.config.skin);
    }

    /// <summary>
    /// Covers the names that Present and FireVolley use on the figure; one added there belongs here
    /// too.
    /// </summary>
    protected override void OnCheck(Checker check)
    {
        Figure.RequireAnimations(check, [GameConstant.PLAYER_ANIMATION_IDLE_IN_GAME, GameConstant.PLAYER_ANIMATION_FIGHT]);
        Figure.RequireBones(check, GunBone);
    }

    protected override void Init(List<CoinWeaponConfig> config)
    {
        base.Init(config);
        // The base only starts a routine that waits a frame before it selects a cell, so the
        // figure is armed here to hold the weapon in use until then.
        Arm(Current);
    }

    protected override bool Owns(CoinWeaponConfig row) => MainModel.unlockWeapons.Contains(row.skin);

    protected override void InitItem(StoreCoinWeaponItem item, CoinWeaponConfig row, bool selected) =>
        item.Init(row, selected, Owns(row));

    protected override void Present(CoinWeaponConfig row, bool owned)
    {
        m_buttonBuy.SetActive(!owned);
        ShowAmount(m_buttonBuy, PriceText, row.price);

        // The build refuses a catalogue row without its weapon.
        var weapon = ConfigLoader.instance.games.GetWeapon(row.skin)!;
        m_textDamage.Text = $"{weapon.damage * ShownDamageFactor}";
        m_textName.Text = row.name;
        m_textSpeed.Text = row.speed;
        m_textLevel.Text = $"{row.level}";

        Arm(row.skin);
        Figure.Loop(GameConstant.PLAYER_ANIMATION_IDLE_IN_GAME);
        var firing = Figure.Play(GameConstant.PLAYER_ANIMATION_FIGHT, loop: true, GunTrack);
        // Makes one pass of the animation last as long as the pause between volleys, 1 /
        // fireSpeed. With a length of 0.5 s and a fireSpeed of 4 the speed is 2, so a pass takes
        // 0.25 s.
        firing.Speed = firing.Length * weapon.fireSpeed;
        // Present also runs again for the same weapon after a purchase or a change of weapon;
        // without this stop two routines would fire at once.
        m_timerShoot?.Stop();
        m_timerShoot = Run(ICreateBullet(weapon));
    }

    protected override void Select(int id) => MainController.SelectWeapon(id);

    protected override void Try(int id) => MainController.TryWeapon(id);

    protected override void TrackCoinVideo() => TrackingManager.WatchAdShopWeaponCoin();

    private void Arm(int weapon) => Figure.SetMixSkin($"{MainModel.currentSkin}", MainModel.WeaponSkin(weapon));

    /// <summary>
    /// Has no end of its own: Present stops it for the next weapon, and TabStore stops it when the
    /// tab is disabled or its list is rebuilt.
    /// </summary>
    private IEnumerator<Wait> ICreateBullet(WeaponInfo weaponInfo)
    {
        while (true)
        {
            FireVolley(weaponInfo);
            yield return Wait.Seconds(1 / weaponInfo.fireSpeed);
        }
    }

    private void FireVolley(WeaponInfo weapon)
    {
        if (ConfigLoader.instance.games.GetWeaponPrefab(weapon.id) is not { } look)
            return;
        // Read anew for each volley, because the bone moves with the animation, and converted to
        // the units of m_shots, in which the shots are placed.
        var gun = m_shots.ToLocal(Figure.GetBone(GunBone).Position);
        for (int ray = 0; ray < weapon.rays; ray++)
        {
            float degrees = weapon.RayAngle(ray);
            var shot = Entity.Create("shot", m_shots);
            shot.LocalPosition = gun;
            shot.LocalRotation = degrees;
            shot.LocalScale = new Vector2(weapon.bulletSize);
            look.Spawn(shot).SetActive(true);
            // The path is ShotDistance long whatever the weapon's range, but takes the time that
            // range needs at moveSpeed. A range of 8 at speed 16 gives 0.5 s, so the shot crosses
            // its 4 units at 8 a second.
            shot.MoveLocalTo(gun + Maths.Direction(degrees) * ShotDistance, weapon.range / weapon.moveSpeed)
                .Eased(Ease.Linear).OnComplete(() => shot.Destroy());
        }
    }
}
