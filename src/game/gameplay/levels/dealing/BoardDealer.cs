/*
 * Turns a layout and a row into boxes filled with objects. Deal splits the objects between single
 * and other boxes, lets LevelGenerator arrange the grid, draws an ItemSequence and has Fill move
 * it into the boxes. Slots and sequence must agree in number: whole trios plus the mini-boosters.
 * DealTutorial hands out its objects directly instead.
 */
namespace Brimvale.Gameplay;

/// <summary>Deals a level: which boxes it has and which object goes into each of their cells. Needs no scene.</summary>
public static class BoardDealer
{
    private const int TrioSize = ItemSequence.TrioSize;
    private const int TutorialTrios = 4;

    /// <summary>Deals a validated row.</summary>
    public static DealtBoard Deal(MapLevelData layout, LevelDesignObj_DropBox row, DealConditions conditions)
    {
        var grid = DescribeBoxes(layout, row.GetListSingleBoxes());
        var layer = row.GetPlayableLayer();
        var locks = row.GetLockedBox();

        // Only single boxes have lines yet, each line counting as one object; the others get
        // theirs in GenerateBoxes.
        var inSingleBoxes = grid.listBox.Sum(box => box.layers.Count);
        var inOtherBoxes = 0;

        if (grid.ListBoxes_ExceptAllSingleBoxes().Count > 0)
        {
            // The total includes the single boxes' objects and is raised to hold them: with 7 of
            // them and a row asking for 2 trios, 3 trios are dealt and 2 objects go elsewhere.
            var wanted = Math.Max(row.GetTotalPair(), (inSingleBoxes + TrioSize - 1) / TrioSize);
            inOtherBoxes = wanted * TrioSize - inSingleBoxes;
        }
        else
        {
            inSingleBoxes = TrimToWholeTrios(grid, inSingleBoxes);

            // The stacks have no room to spare: a mini-booster would push a toy out of the level.
            conditions = conditions with { MiniExtraTimes = 0, MiniMagicWands = 0 };
        }

        Log.Info($"[test] totalItemsInAllSingleBox: {inSingleBoxes}");

        var miniBoosters = conditions.MiniExtraTimes + conditions.MiniMagicWands;
        // Changes the grid itself, adding, dropping and converting boxes, so it must run before
        // the filling. Mini-boosters are passed apart because the sequence adds them on top of its
        // trios.
        var maxLayer = LevelGenerator.GenerateBoxes(grid, inOtherBoxes, miniBoosters, layer, locks.MaxAmount, conditions.Level);
        var sequence = ItemSequence.Generate((inSingleBoxes + inOtherBoxes) / TrioSize, row.GetRepeatObject(), conditions);

        // The kinds' numbers happen to be the order in which they are built.
        var boxes = grid.listBox.OrderBy(box => box.eBox).Select(box => Fill(box, sequence, locks));
        // The query is lazy, so the boxes are filled here. Run it only once, since filling takes
        // objects out of the sequence.
        return new DealtBoard([.. boxes], sequence) { Layer = layer, MaxLayer = maxLayer };
    }

    /// <summary>One object to a box, two types in alternating pairs.</summary>
    public static DealtBoard DealTutorial(MapLevelData layout)
    {
        var designs = ConfigCategory.GetCategoryData_Tutorial1();
        // The boxes below take their toys from the list, not from this sequence, which gives the
        // board its trio count.
        var sequence = ItemSequence.Generate(TutorialTrios, repeatObject: 0, new DealConditions(0, designs, _ => 1));

        var boxes = layout.boxLevelDatas.Where(entry => entry.ETypeEBox == EBox.CasualBox).Select((entry, index) =>
        {
            var id = index / 2 % 2;
            return new DealtBox(EBox.CasualBox, new(entry.posY, entry.posX), entry.Width, [[new GameItemData(id, designs[id])]]);
        });

        return new DealtBoard([.. boxes], sequence);
    }

    private static GridBoxGenerator DescribeBoxes(MapLevelData layout, List<int> stacks)
    {
        var grid = new GridBoxGenerator();
        var singles = 0;

        foreach (var entry in layout.boxLevelDatas)
        {
            switch (entry.ETypeEBox)
            {
                case EBox.CasualBox or EBox.LockedBox:
                    grid.listBox.Add(new BoxGenerator(entry.ETypeEBox, entry.Width, entry.posX, entry.posY));
                    break;
                case EBox.SingleBox:
                    // Heights go to single boxes in layout order; a box beyond the list's end
                    // reads 0, which the clamp brings into range.
                    var stack = Math.Clamp(
                        stacks.ElementAtOrDefault(singles++), SingleBoxGenerator.ShortestStack, SingleBoxGenerator.TallestStack);
                    grid.listBox.Add(new SingleBoxGenerator(stack, entry.posX, entry.posY));
                    break;
                case EBox.MobileTray:
                    Log.Error("MobileTray is not used in this ver");
                    break;
            }
        }

        return grid;
    }

    /// <summary>For a level of single boxes alone: shortens the stacks in turn until they hold whole trios.</summary>
    private static int TrimToWholeTrios(GridBoxGenerator grid, int items)
    {
        var stacks = grid.listBox.OfType<SingleBoxGenerator>().ToList();
        var surplus = items % TrioSize;

        // The surplus is at most 2: with 11 objects the first two stacks are shortened by one
        // each, or a lone stack twice.
        for (var turn = 0; turn < surplus; turn++)
            stacks[turn % stacks.Count].TryAddLayer(-1);

        Log.Info($"[level] Single boxes only: {items} objects become {items - surplus}");
        return items - surplus;
    }

    private static DealtBox Fill(BoxGenerator box, ItemSequence sequence, ConfigLockedBox locks)
    {
        // ToArray makes the draws happen now, front line first; a lazy line would draw again at
        // each reading.
        var lines = box.layers.ConvertAll(count => Enumerable.Range(0, count).Select(_ => sequence.GetRandomItem()).ToArray());

        return new DealtBox(box.eBox, new GridPosition(box.y, box.x), box.layerCapacity, lines)
        {
            LockCount = box.eBox == EBox.LockedBox ? locks.RequiredMatchToUnlock : 0,
        };
    }
}
