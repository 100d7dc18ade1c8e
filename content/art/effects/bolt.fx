# A crossbow bolt: short, thick and all steel-tipped, with stiff square vanes.
effect bolt
bone shaft root 0 0
part shaft wood rect -5 -1 11 2
part shaft steel path M-10 0 L-5 -2.5 L-5 2.5 Z
part shaft dark rect 3 -3 3 6
pose fly shaft 0
clip bolt 1 12 loop fly
