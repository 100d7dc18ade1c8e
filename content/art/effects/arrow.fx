# A bowman's arrow in flight, point to the left: wooden shaft, steel head, cream fletching.
effect arrow
bone shaft root 0 0
part shaft wood rect -7 -0.5 15 1.4
part shaft steel path M-11 0.2 L-7 -2 L-7 2.4 Z
part shaft cream path M5 0.2 L10 -2.6 L11 -2 L8 0.2 L11 2.4 L10 3 Z
pose fly shaft 0
clip arrow 1 12 loop fly
