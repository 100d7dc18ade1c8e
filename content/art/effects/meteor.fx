# A falling stone: a big burning rock diving down to the left, wrapped in a tail of fire that flares
# wide behind it, red outside and white-hot at its heart.
effect meteor
bone t root 0 0
bone r root 0 0
part t red path M-9 2 Q-9 -9 2 -10 L38 -38 L10 1 Q1 10 -9 2 Z
part t ember path M-6 1 Q-6 -7 2 -7 L30 -30 L7 0 Q0 7 -6 1 Z
part t gold.light path M-3 0 Q-3 -4 2 -4 L20 -20 L4 -1 Q0 3 -3 0 Z
part r stone path M-8 -3 L-3 -8 L4 -7 L8 -2 L7 4 L2 8 L-5 7 L-8 3 Z
part r dark.light path M-3 -2 L1 -4 L2 0 L-1 3 Z
part r ember.light path M-5 2 L-1 0 L3 3 L3 4 L-1 1 L-5 3 Z
part r ember.light rect 1 -6 1 3
pose a r 0
pose b r 60 t 0 1 -1
clip meteor 4 12 loop a b
