# The ballista's spear: a heavy shaft with a broad leaf blade and iron bands.
effect spear
bone shaft root 0 0
part shaft wood rect -14 -1.2 32 2.4
part shaft steel path M-26 0 L-18 -4 L-13 -1.5 V1.5 L-18 4 Z
part shaft steel.shadow rect -6 -1.6 2 3.2
part shaft steel.shadow rect 6 -1.6 2 3.2
part shaft cream path M14 0 L20 -5 L22 -4 L18 0 L22 4 L20 5 Z
pose fly shaft 0
clip spear 1 12 loop fly
