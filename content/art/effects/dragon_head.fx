# The fire dragon's head: horned, jaws open, facing along its flight.
effect dragon_head
bone h root 0 0
bone j h -6 2
part h ember path M-18 -2 Q-12 -9 0 -9 Q10 -10 14 -4 L12 4 Q0 6 -10 2 Z
part h gold path M4 -9 L12 -18 L10 -8 Z
part h gold path M-2 -9 L2 -16 L3 -9 Z
part h gold.light rect -8 -6 3 2
part h dark rect -7 -6 1.5 1.5
part j ember.shadow path M-18 2 Q-8 4 4 3 L6 6 Q-8 9 -16 6 Z
part j cream.light path M-16 2 L-15 4 L-14 2 L-12 4 L-11 2 Z
pose a j 0
pose b j 12
clip dragon_head 4 8 loop a b
