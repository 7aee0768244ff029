-- The sample's one look. shared_ui/look.vars.yaml has the same colours for templates.
local Look = {
    NIGHT = Color.Parse("#070a22"),
    DEEP = Color.Parse("#151345"),
    VIOLET = Color.Parse("#33217a"),
    LILAC = Color.Parse("#8f7bea"),
    GOLD = Color.Parse("#f2c765"),
    PALE_GOLD = Color.Parse("#fff4cf"),
    BRONZE = Color.Parse("#cf8f38"),
    INK = Color.Parse("#2a1650"),
    PEARL = Color.Parse("#ece8ff"),
    MIST = Color.Parse("#b3abe6"),
    GOOD = Color.Parse("#5fdc9a"),
    BAD = Color.Parse("#ff6b7a"),
}

-- An amount as players read it: 12,500.
Look.chips = Kestrum.Util.MergeChip

return Look
