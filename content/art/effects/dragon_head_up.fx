# The fire dragon's head rearing upward as it rises out of the rift.
effect dragon_head_up
bone h root 0 0
bone j h 0 6
part h ember path M-6 12 Q-9 0 -7 -12 Q-3 -20 3 -18 Q8 -12 8 0 L6 12 Z
part h gold path M-6 -8 L-14 -18 L-5 -14 Z
part h gold path M6 -8 L14 -18 L5 -14 Z
part h gold.light rect -4 -12 2 3
part h gold.light rect 2 -12 2 3
part h dark rect -3.5 -11 1 1.5
part h dark rect 2.5 -11 1 1.5
part j ember.shadow path M-5 -17 L0 -26 L5 -17 Z
part j cream.light path M-3 -18 L-2 -21 L-1 -18 L1 -21 L2 -18 Z
pose a j 0
pose b j 0 0 -2
clip dragon_head_up 4 8 loop a b
