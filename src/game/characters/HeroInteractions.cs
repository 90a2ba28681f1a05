/*
 * Turns contacts into wins, deaths and sword fights. OnCollisionEnter2D tests the hazards, then
 * lets TouchBranch pick at most one reaction by tag, then handles a sword and the ground. The
 * reactions reach Update through shared fields: isActive off pauses him, isDead or totalCoin above
 * FinishedCoins stops him, and DropTarget ends his approach. Wins on contact call Finish on the
 * level, and Die and Die2 both call Lose. Delayed steps are coroutines, of which the sword pickup
 * and the killing of an attacker switch isActive on again.
 */
using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// What the hero does when something touches him, how he is killed, how he kills with a sword, and
/// how he wins. His timed sequences all run on the hero himself, so one that hides the chest, wall
/// or sword it works on still runs to its end.
/// </summary>
public partial class Hero
{
    public const float CrushImpulse = 4.5f;       // rock, weight or sword from above
    public const float CrushRise = 0.3f;
    public const float ChestCrushImpulse = 5f;
    public const float ChestCrushRise = 0.4f;
    public const float SwordCutImpulse = 2f;
    public const float SwordCutRise = 0.4f;
    public const float CoinCheerChance = 0.9f;
    public const float CheerChance = 0.8f;
    public const float CryVolume = 0.5f;
    public const float SwordCutVolume = 0.5f;
    public const float FakeChestVolume = 0.7f;
    public const float StrokeDelay = 0.3f;        // s from the attack to the stroke that kills the attacker
    public const float SlayRest = 0.9f;           // s after the stroke before he moves again
    public const float WallStroke = 0.1f;
    public const float WallBreak = 0.25f;
    public const float FakeChestFuse = 1f;
    public const float SwordPickup = 0.09f;
    public const float MagnetSpeedMin = 0.05f, MagnetSpeedMax = 0.1f; // share of the way per frame
    public const float MagnetDelayMax = 1f;

    protected override void OnCollisionEnter2D(Collision2D c)
    {
        if (isDead) return;
        var other = c.gameObject;
        if (other.CompareTag(Tags.Saw))
        {
            PlaySFX(SFX.bodydropchest, SawVolume);
            Die("gethit");
        }
        // Hazards need no return after a death, because Die ignores a second call.
        if (other.CompareTag(Tags.ToxicCloud)) Die("gethit_poison");
        if (other.CompareTag(Tags.FrostCloud))
        {
            PlaySFX(SFX.ice, 1f);
            Die("die_cold");
        }
        if (Contacts.IsLava(other))
        {
            Burning();
            Die("gethit");
        }
        TouchBranch(c, other);
        // A sword is judged twice, first as a crusher in TouchBranch and then here. With impulse 3
        // at 0.5 above the body it is too weak to crush (4.5) but still cuts (more than 2). A cut
        // has already run CheckGround, so returning avoids doing that twice. While he falls or
        // carries a sword, another one can only crush him.
        if (!isFalling && !isCarryingSword && other.CompareTag(Tags.Sword) && TouchSword(c, other)) return;
        CheckGround(c);
    }

    /// <summary>Exactly one of the coin, crushing, chest, fake chest, princess and lava wall reactions.</summary>
    private void TouchBranch(Collision2D c, GameObject other)
    {
        float y = BodyPosition.Y;
        // A case whose guard fails has no second case to fall to, so the touch then has no effect
        // here: a coin that meets an inactive hero stays where it is.
        switch (other.tag)
        {
            case Tags.Coin when isActive:
                TakeCoin(other);
                break;
            case Tags.Rock or Tags.Weight or Tags.Sword:
                if (c.contactCount > 0 && Contacts.MaxImpulse(c) >= CrushImpulse && Contacts.FirstPointY(c) > y + CrushRise) Crushed();
                break;
            case Tags.Chest when canFoundGold && isActive:
                // Crushing is tested before the level state, so a falling chest can still kill him
                // after the level is done, though he no longer opens one.
                if (ChestCrushes(c, y)) Crushed();
                else if (!IsLevelDone) TouchChest(other);
                break;
            case Tags.BombChest when canFoundGold:
                if (ChestCrushes(c, y)) Crushed();
                else if (!IsLevelDone) TouchFakeChest(other);
                break;
            case Tags.Princess when isActive:
                TouchPrincess(other);
                break;
            case Tags.Lavawall:
                TouchLavaWall(other);
                break;
        }
    }

    /// <summary>
    /// The height keeps a chest he merely walks into from killing him: impulse 6 at 0.5 above the
    /// body crushes, at 0.3 above it he opens the chest.
    /// </summary>
    private static bool ChestCrushes(Collision2D c, float y)
        => Contacts.MaxImpulse(c) >= ChestCrushImpulse && Mode != GameMode.Dirodod && Contacts.FirstPointY(c) > y + ChestCrushRise;

    private void Crushed()
    {
        PlaySFX(SFX.bodydropchest, CrushVolume);
        Die("gethit");
    }

    private void TakeCoin(GameObject coin)
    {
        totalCoin++;
        // Hidden before GoldInPlay is called, so the coin just taken is not among those drawn to
        // him.
        coin.SetActive(false);
        // The sixteenth coin wins. Coins drawn in by the magnet still arrive here afterwards and
        // are counted and hidden, and check keeps them from starting the win again.
        if (totalCoin <= FinishedCoins || check || IsLevelDone) return;
        check = true;
        if (GameRandom.Cosmetic.Chance(CoinCheerChance)) Cheer();
        StopMoving();
        Play("takecoin", false);
        Queue("win" + (isCarryingSword ? "_sword_back" : ""), true);
        DoMagnet(GoldInPlay());
        Map?.Finish();
    }

    /// <summary>Every gold piece the gold pool has handed out and that is still in play, in pool order.</summary>
    private static List<GameObject> GoldInPlay()
    {
        var gold = new List<GameObject>();
        if (GoldSpawner.Instance is not { } pool) return gold;
        // Pieces that were destroyed, and pieces that are inactive because they were taken or put
        // back, are left out.
        foreach (var list in pool.stack)
            foreach (var piece in list)
                if (piece && piece.activeInHierarchy) gold.Add(piece);
        return gold;
    }

    private void TouchChest(GameObject chestObject)
    {
        // Above FinishedCoins, so Update and the trigger hazards stop for him, even when the chest
        // turns out to be open already.
        totalCoin = ReachedCoins;
        FaceTowards(chestObject.transform.position.X);
        var chest = chestObject.GetComponent<Princess>();
        // Someone else was first: he only shows the losing pose, and the level's result is left
        // alone.
        if (chest is { isOpened: true })
        {
            StopMoving();
            Play(isCarryingSword ? "lose_sword2" : "lose2", false);
            isActive = false;
            return;
        }
        OpenChest();
        // A dead chest gives him the pose from OpenChest but no win.
        if (chest is { isDead: true }) return;
        chest?.Rescue();
        Map?.Finish();
    }

    private void TouchFakeChest(GameObject chestObject)
    {
        FaceTowards(chestObject.transform.position.X);
        isActive = false;
        jumpTimer = 1f;
        if (GameRandom.Cosmetic.Chance(CheerChance)) Cheer();
        StopMoving();
        Play("key" + S, false);
        var chest = chestObject.GetComponent<Princess>();
        if (chest is { isOpened: true })
        {
            Stop("idle", true);
            return;
        }
        // Started before the dead test, so a dead fake chest still blows up. Finish is not called
        // on this path, since the fuse ends in his death.
        StartCoroutine(DoKillByFakeChest(chestObject));
        if (chest is { isDead: true }) return;
        // Also shuts out the trigger hazards while the fuse burns. The blast still kills him, as
        // Die looks only at isDead.
        totalCoin = ReachedCoins;
        chest?.Rescue();
    }

    private void TouchPrincess(GameObject her)
    {
        totalCoin = ReachedCoins;
        var at = her.transform.position;
        FaceTowards(at.X);
        OpenChest();
        var s = her.transform.localScale;
        // Turns her towards him, +1 facing left. The absolute value keeps her size whichever way
        // she faced: with scale −1.2, him at x 2 and her at x 5, she gets +1.2.
        her.transform.localScale = new Vector3(MathF.Abs(s.X) * (X < at.X ? 1f : -1f), s.Y, s.Z);
        her.GetComponent<Princess>()?.Rescue();
        Map?.Finish();
    }

    private void TouchLavaWall(GameObject wall)
    {
        if (!isCarryingSword)
        {
            Burning();
            Die("gethit");
            return;
        }
        StopMoving();
        DropTarget();
        // Not switched on again by DoDestroyWall, so Update cannot disturb the winning pose.
        isActive = false;
        Play("kill_sword", false);
        Queue("win_sword", true);
        StartCoroutine(DoDestroyWall(wall));
        Map?.Finish();
    }

    /// <summary>A falling sword cuts him; otherwise he picks it up. True when it cut him.</summary>
    private bool TouchSword(Collision2D c, GameObject sword)
    {
        if (c.contactCount > 0 && Contacts.MaxImpulse(c) > SwordCutImpulse && Contacts.FirstPointY(c) > BodyPosition.Y + SwordCutRise)
        {
            PlayClip(slashSFX, SwordCutVolume);
            Die("gethit");
            CheckGround(c);
            return true;
        }
        // TouchBranch may have crushed him with this same sword at a height too low for a cut, for
        // example impulse 5 at 0.35 above the body. A dead hero must not pick it up.
        if (isDead) return false;
        isCarryingSword = true;
        // Holds him still for the pickup until DeactiveSword switches him on again 0.09 s later.
        isActive = false;
        isSword2 = true;
        Play("getthesword2", false);
        Queue("idle_sword2", true);
        Cheer();
        StopMoving();
        DropTarget();
        StartCoroutine(DeactiveSword(sword));
        return false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Once he has finished, triggers no longer hurt him, unlike the solid hazards in
        // OnCollisionEnter2D.
        if (isDead || totalCoin > FinishedCoins) return;
        if (other.CompareTag(Tags.Saw))
        {
            PlaySFX(SFX.bodydropchest, SawVolume);
            Die("gethit");
        }
        if (other.CompareTag(Tags.Magma))
        {
            Burning();
            Die("gethit");
        }
    }

    private void Cheer() => PlayRandomClip(winSFXs, 1f);

    // Killing and dying

    public override void Kill(Vector3 from)
    {
        if (isDead) return;
        FaceTowards(from.X);
        // He is still alive until the delay is over, so Die2 tests isDead again in case something
        // else killed him first.
        ScheduleDeath(Die2, dieTimer);
    }

    /// <summary>
    /// With a sword the attack turns round: he kills the attacker instead of dying.
    /// </summary>
    public override void Kill(Character other)
    {
        if (isDead) return;
        FaceTowards(other.transform.position.X);
        if (!isCarryingSword)
        {
            ScheduleDeath(Die2, dieTimer);
            return;
        }
        // DoKillOther switches him on again after 0.3 + 0.9 = 1.2 s.
        isActive = false;
        isSlaying = true;
        StopMoving();
        // Must be read before Play replaces it, since DoKillOther uses it to resume a run.
        lastAnim = CurrentAnimation;
        Play("kill_sword2", false);
        Queue(isSword2 ? "idle_sword2" : "idle_sword", true);
        StartCoroutine(DoKillOther(other));
    }

    public override void Die(string anim)
    {
        if (isDead) return;
        ShowEffect(EffectKind.HeroDeath, BodyPosition);
        // Set before Lose, so code reached from there already sees him dead and cannot kill him
        // twice.
        isDead = true;
        // Stop adds the sword suffix, so "gethit" becomes "gethit_sword2" for a hero with the
        // second sword.
        Stop(anim, false);
        Map?.Lose();
        BecomeCorpse();
        // Matches "gethit_poison" too, so of the deaths on contact only "die_cold" plays
        // poisonSFX.
        if (anim.Contains("gethit", StringComparison.Ordinal)) PlayRandomClip(dieSFXs, CryVolume);
        else PlayClip(poisonSFX, CryVolume);
    }

    /// <summary>The ghost death of a hero struck down by an attacker.</summary>
    public void Die2()
    {
        if (isDead) return;
        ShowEffect(EffectKind.HeroDeath, BodyPosition);
        isDead = true;
        StopMoving();
        Play("lose1", false);
        Queue("die_ghost", false);
        Queue("die_ghost_loop", true);
        Map?.Lose();
        BecomeCorpse();
        PlayRandomClip(dieSFXs, CryVolume);
    }

    /// <summary>The chest-opening pose, then the cheer.</summary>
    public void OpenChest()
    {
        isActive = false;
        jumpTimer = 1f;
        if (GameRandom.Cosmetic.Chance(CheerChance)) Cheer();
        StopMoving();
        Play("key" + (isCarryingSword ? "_sword2" : ""), false);
        Queue("win" + (isCarryingSword ? "_sword_back" : ""), true);
    }

    /// <summary>Draws every object of the list to the hero, in list order.</summary>
    public void DoMagnet(IEnumerable<GameObject> objects)
    {
        foreach (var o in objects)
            if (o.activeInHierarchy) StartCoroutine(DoFly(o.transform));
    }

    // Timed sequences (game time)

    private IEnumerator DoKillOther(Character other)
    {
        yield return new WaitForSeconds(StrokeDelay);
        PlayClip(slashSFX, 1f);
        other.Kill(transform.position);
        yield return new WaitForSeconds(SlayRest);
        // The fight turned him to the attacker, so he faces his target again. A run he was in is
        // resumed, as his walking speed is kept; otherwise the queued idle stays.
        if (goldTransform != null) FaceTowards(goldTransform.position.X);
        if (totalCoin >= FinishedCoins) Play("win", true);
        else if (lastAnim.Contains("run", StringComparison.Ordinal)) Play(lastAnim, true);
        isActive = true;
        isSlaying = false;
    }

    private IEnumerator DoDestroyWall(GameObject wall)
    {
        yield return new WaitForSeconds(WallStroke);
        PlayClip(slashSFX, 1f);
        yield return new WaitForSeconds(WallBreak);
        wall.SetActive(false);
        // The wall has just been deactivated, so the search has to include inactive objects to
        // find its sprite.
        var sprite = wall.GetComponentInChildren<SpriteRenderer>(true);
        if (sprite != null) EffectManager.Instance?.BurnAway(sprite);
        PlayClip(destroyDoorSFX, 1f);
    }

    private IEnumerator DoKillByFakeChest(GameObject chest)
    {
        yield return new WaitForSeconds(FakeChestFuse);
        chest.SetActive(false);
        // No effect if he died during the fuse, but the explosion is still shown.
        Die("gethit");
        var at = chest.transform.position;
        ShowEffect(EffectKind.Explosion, at);
        ShowEffect(EffectKind.SmallExplosion, at);
        PlayClip(fakeChestSFX, FakeChestVolume);
    }

    private IEnumerator DeactiveSword(GameObject sword)
    {
        yield return new WaitForSeconds(SwordPickup);
        sword.SetActive(false);
        isActive = true;
    }

    private IEnumerator DoFly(Transform coin)
    {
        float speed = GameRandom.Range(MagnetSpeedMin, MagnetSpeedMax);
        // Each coin draws its own speed and a wait of up to a second, so they come in one after
        // another.
        yield return new WaitForSeconds(GameRandom.Range(0f, MagnetDelayMax));
        // A dead hero takes no coins: they stop where they are instead of hovering at him for good.
        while (coin != null && coin.gameObject.activeInHierarchy && !isDead)
        {
            var to = transform.position;
            // Covers a share of the way that is left: at 0.1, a gap of 10 units becomes 9, then
            // 8.1. It slows near him and has no arrival test, so the loop ends when TakeCoin hides
            // the coin, the coin is destroyed or he dies.
            coin.position = Vector3.Lerp(coin.position, new Vector3(to.X, to.Y, 0f), speed);
            yield return null;
        }
    }
}
