namespace Inkblade.LevelObjects;

public enum BLOCK_TYPE { DESTROYABLE_BLOCK = 0, BONUS_BLOCK = 1 }

/// <summary>The look of a block: a bonus block, bricks, stone.</summary>
public enum BLOCK_SPRITE_TYPE { TYPE_0 = 0, TYPE_1 = 1, TYPE_2 = 2 }

public enum ITEM_GENERATE_TYPE { NONE = 0, COIN = 1, STAR = 2, MUSHROOM = 3, FLOWER = 4 }
