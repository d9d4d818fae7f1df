namespace Brimvale.Gameplay;

/// <summary>Takes whole trios from near the front of the wall before play begins.</summary>
public static class BoosterMagicWand
{
    private const int Trio = ItemSequence.TrioSize;
    private const float CastSeconds = 1.2f;
    private const float GlowSeconds = 0.4f;
    private const float LingerSeconds = 2.2f;
    private const float FloatDepth = -2;

    /// <summary>Chooses the objects, line by line from the front, and changes nothing.</summary>
    public static List<ItemController> Use(int amountTrio)
    {
        var nearestFirst = GridBoxManager.Ins.gridBox.ListBox1D
            .Where(box => box.IsOpen)
            .SelectMany(box => box is SingleBox ? box.lsItems : box.lsItems.OrderBy(item => item.IndexCol).ToList())
            .Where(item => item is not MiniBooster)
            .OrderBy(item => item.box is SingleBox ? int.MaxValue : item.IndexRow)
            .ToList();

        // A trio is complete at its third object, and the trios that are complete soonest are taken.
        List<ItemController> chosen =
        [
            .. nearestFirst.GroupBy(item => item.ID)
                .SelectMany(kind => kind.Chunk(Trio))
                .Where(trio => trio.Length == Trio)
                .OrderBy(trio => nearestFirst.IndexOf(trio[^1]))
                .Take(amountTrio)
                .SelectMany(trio => trio),
        ];

        if (chosen.Count < amountTrio * Trio)
            Log.Info($"[MagicWand] Just find {chosen.Count} items instead of {amountTrio * Trio} T.T");

        return chosen;
    }

    public static void DelayDisableItem(List<ItemController> items) => GridBoxManager.Ins.Run(DelayDisableItemIE(items));

    /// <summary>Floats an object out of its box and pops it.</summary>
    public static void AnimDisableItem(ItemController item, bool playHaptic) => Tween.Sequence().For(item)
        .Append(item.Node.TweenMove(item.Node.Position.WithZ(FloatDepth), 0.15f))
        .InsertCallback(0, item.objectItem.PlayEffectMagicWand)
        .AppendInterval(0.2f)
        .AppendCallback(() =>
        {
            item.objectItem.PlayEffectExplosion();
            item.ScaleItem(0, 0.09f, Ease.InExpo);
            if (playHaptic)
                VibrateManager.HapticLightImpact();
        });

    /// <summary>Puts an effect in the middle of an object.</summary>
    public static Node SpawnParticle(ItemController item, string effect)
    {
        var node = item.objectItem.Node.AddChild(Particles.InWorld(effect).Node);
        node.Position = item.GetMiddlePosition() - Vector3.UnitZ / 2;
        return node;
    }

    private static IEnumerator<Wait> DelayDisableItemIE(List<ItemController> items)
    {
        yield return Wait.Seconds(CastSeconds);

        AudioManager.Play(SoundDefines.MagicWandStep3);
        var glows = items.ConvertAll(item => SpawnParticle(item, "wand-trail"));
        items.ForEach(item => item.EnableOutline(true));
        yield return Wait.Seconds(GlowSeconds);

        glows.ForEach(glow => glow.Destroy());
        foreach (var item in items)
        {
            item.RemoveFromBoxAndTray();
            item.EnableMeshRenderer();
            AnimDisableItem(item, playHaptic: item == items[0]);
        }

        // Only whole trios move the progress bar; anything else means that the choice went wrong.
        var message = $"[MagicWand] affects {items.Count} item(s)";
        if (items.Count % Trio == 0)
        {
            Log.Info(message);
            for (var trio = 0; trio < items.Count / Trio; trio++)
                UIGameplay.Ins.progressBarGameplay.OnItemsMatched();
        }
        else
        {
            Log.Error(message);
        }

        yield return Wait.Seconds(LingerSeconds);

        items.ForEach(item => item.Node.IsActive = false);
        CameraManager.instance.EnableOutliner(false);
    }
}
