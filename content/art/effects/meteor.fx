# A falling stone: a burning rock diving down to the left with a long tail of fire.
effect meteor
bone t root 0 0
bone r root 0 0
part t ember path M0 -4 L30 -34 L36 -28 L4 4 Z
part t gold.light path M0 -2 L22 -24 L25 -22 L2 1 Z
part r stone path M-6 -4 L-1 -7 L5 -4 L6 2 L1 6 L-5 5 L-7 0 Z
part r ember.light rect -2 -5 4 2
pose a r 0
pose b r 60 t 0 1 -1
clip meteor 4 12 loop a b
